namespace Zelvo.Game.Match;

/// <summary>What the scene "battle" is made of. The order is also the order in which its parts update.</summary>
internal static class BattleScene
{
    private const int CentreLineDashes = 22;

    [Scene("battle")]
    private static void Build()
    {
        Add<DatabaseManager>();
        Add<SoundManager>();
        Add<CameraShakeManager>();
        Add<ParticleManager>();
        Add<BattleTimeManager>();
        Add<ResumeChecker>();
        Add<BattleHistoryManager>();
        Add<BulletManager>();
        Add<ItemSpawnManager>();
        Add<GameManager>();
        Add<WindManager>();
        WindIndicator.Create();
        // PENDING PunConnecter: add it and PunNetworkManager here.

        Layer("Field", CanvasOrder.Backdrop, CentreLine());
        BattleMainCanvas.Layout();
        NetworkUICanvas.Layout();
    }

    private static void Add<T>() where T : Component, new() => new Node(typeof(T).Name).Add<T>();

    private static HorizontalStack CentreLine() =>
        EvenRow(Enumerable.Range(0, CentreLineDashes).Select(_ => Divider())).Named("CentreLine").Padded(Theme.Tight, 0);
}
