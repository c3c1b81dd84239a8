namespace Zelvo.Game.Arena;

/// <summary>Opens the P collection, over the arena page, a result or the settings.</summary>
public static class PCollectionManager
{
    /// <summary>Every call makes another page, which lives until its back button is pressed.</summary>
    public static PCollectionUIManager createPCollectionCanvas() =>
        PrefabFinder.getPrefab(PCollectionUIManager.TemplatePath)!.Instantiate<PCollectionUIManager>();
}
