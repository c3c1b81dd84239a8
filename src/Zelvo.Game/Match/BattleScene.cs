/*
 * Assembles the battle scene: the database node first, then the managers on one shared node, then
 * the wind indicator, the field, the main and network canvases and the friend-match caution.
 */
namespace Zelvo.Game.Match;

/// <summary>What the scene "battle" is made of. The order is also the order in which its parts update.</summary>
internal static class BattleScene
{
    private const int CentreLineDashes = 22;

    [Scene(SceneLogic.Battle)]
    private static void Build()
    {
        new Node(nameof(DatabaseManager)).Add<DatabaseManager>().Open();
        // The database is already open when these managers are constructed.
        new Node("Managers").With(
            new SoundManager(), new CameraShakeManager(), new ParticleManager(), new BattleTimeManager(),
            new ResumeChecker(), new BattleHistoryManager(), new BulletManager(), new ItemSpawnManager(),
            new GameManager(), new WindManager(), new PunLogger(), new PunNetworkManager(), new PunConnecter());
        WindIndicator.Create();

        // In bonus mode the centre line is still built, only hidden.
        Layer("Field", CanvasOrder.Backdrop, CentreLine().Hidden(ModeManager.mode == ModeManager.Mode.BONUS));
        BattleMainCanvas.Layout();
        NetworkUICanvas.Layout();
        FriendMatchCaution.Layout();
        TickerDialogManager.getInstance().IsDocked = true;
    }

    private static HorizontalStack CentreLine() =>
        EvenRow(Enumerable.Range(0, CentreLineDashes).Select(_ => Divider()))
            .Named("CentreLine").Padded(Theme.Tight, 0);
}
