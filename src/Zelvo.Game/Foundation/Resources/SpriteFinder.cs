namespace Zelvo.Game.Foundation;

/// <summary>Pictures by resource path. The engine loads each once, and never from outside the data folder.</summary>
public static class SpriteFinder
{
    /// <summary>The picture, or null: a path may be built from an id that another player sent.</summary>
    public static Sprite? getSprite(string path) => Sprite.TryLoad(path);
}
