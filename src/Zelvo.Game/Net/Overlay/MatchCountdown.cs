using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Net;

/// <summary>
/// The three seconds of the versus card. From their beginning the match counts, and leaving loses it.
/// </summary>
internal static class MatchCountdown
{
    private const float EntranceDelay = 0.5f;
    private const float EntranceSeconds = 2.5f;
    private const float ShipFadeSeconds = 1.5f;

    public static void Begin(float lag, Action onStarting)
    {
        var game = GameManager.i;
        // The recorder needs a moment to start.
        if (GameManager.IsRecorded) GameUtil.Instance.wait(0.5f, AudioManager.Instance.PlayBattleBgm);
        else AudioManager.Instance.PlayBattleBgm();

        game.ShowShips();
        game.shipObjectList.ForEach(ship => ship.Renderer.fadeOut(0));
        game.createBattleHistory();
        PayStamina();
        CloudDatabaseManager.getInstance().cloudSave();

        GameUtil.Instance.wait(EntranceDelay, () =>
        {
            BringInShips(game);
            GameUtil.Instance.wait(EntranceSeconds - lag, () =>
            {
                onStarting();
                game.battleStart(lag: 0);
                RevealStage(StageParamLogic.getStageParam().seed);
            });
        });
    }

    private static void PayStamina()
    {
        var keyword = ArenaLogic.isArenaMode() && ArenaLogic.useStamina(ArenaLogic.getCurrentArenaVersion())
            ? GameManager.word
            : mode == Mode.WORLD && SeasonLogic.isMildSeason() ? PlayerKeywordLogic.getDefaultKeyword() : null;
        if (keyword == null) return;

        PlayerKeywordLogic.detachStamina(keyword, 1);
        DatabaseManager.i.saveAll();
    }

    private static void BringInShips(GameManager game)
    {
        SoundManager.i.play("appear");
        VibrationWrapper.failure();
        game.shipObjectList.ForEach(ship => ship.Renderer.fadeIn(ShipFadeSeconds));

        // Without music, a jingle marks the start instead.
        if (VolumeSettings.Music == 0) GameUtil.Instance.wait(0.1f, () => SoundManager.i.play("battle_start"));
    }

    private static void RevealStage(string? seed)
    {
        if (string.IsNullOrEmpty(seed)) return;

        // A body change is meant to come as a surprise.
        if (seed != StageParamLogic.BodyChangeSeed) PlanetCard.showPlanet(MasterLogic.getPlanetIdFromSeed(seed));
        QueueManager.getInsntace().run(StageSettlement.QueueKey);
    }
}
