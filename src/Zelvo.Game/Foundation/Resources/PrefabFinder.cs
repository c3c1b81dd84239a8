namespace Zelvo.Game.Foundation;

/// <summary>Templates by resource path.</summary>
public static class PrefabFinder
{
    public static Template? getPrefab(string path) => Template.Load(path);
}
