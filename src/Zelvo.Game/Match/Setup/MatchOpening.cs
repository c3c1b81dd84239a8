using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Match;

/// <summary>Turns waiting or practice into the real match, up to the versus card.</summary>
internal static class MatchOpening
{
    public static void Open(GameManager game, float lag)
    {
        var isTutorial = mode == Mode.TUTORIAL;
        game.state = isTutorial ? GameManager.State.DEMO : GameManager.State.NONE;
        if (mode == Mode.WORLD && DatabaseManager.i.playerData.play_count == 0)
            AnalyticsWrapper.sendEvent("FIRST_BATTLE_OPENING");

        game.ClearField();
        // Outside the tutorial the ship stays hidden until the versus card shows both.
        game.RebuildShip(playerId: 1).Node.Active = isTutorial;
        DrawChecker.getInstance().Clear();
        NetworkUICanvas.i.init();

        if (PunLogic.IsInRoom) SendMatchData(game.MyShip.battleShipData);
        else OpenOffline(game, lag);

        if (GameManager.IsRecorded) ReplayWrapper.startRecording();
    }

    private static void OpenOffline(GameManager game, float lag)
    {
        BattleLoadout.FitGears(game.MyShip);
        if (mode == Mode.LOCAL)
        {
            BattleLoadout.FitGears(game.OtherShip);
            if (PlanetLogic.canPlanetMode(mode)) game.initStage(StageSeedLogic.ResolveHope());
        }

        NetworkUICanvas.i.showMatching(game.MyShip.battleShipData, game.OtherShip.battleShipData, lag);
    }

    /// <summary>Every message comes back to its sender too, which is how the local ship gets its own loadout.</summary>
    private static void SendMatchData(BattleShipData own)
    {
        // PENDING PunManager.setPixels: (iam, both codes, "") when own.custom_character_id > 0 and own.pixelPasswords is [_, _].
        // PENDING PunManager.setBattleParam: (iam, own.character_id, own.current_rate, own.playerName, OptionOf(own)).
        // PENDING PunManager.setBattleWeapons: (iam, the three of BattleLoadout.WeaponIds(own.character_id)).
        // PENDING PunManager.setBattleAmuletList: (iam, BattleLoadout.GearIds(own)); a mode without gears gives [""].
        if (ArenaLogic.isArenaMode())
        {
            // PENDING PunManager.setFixedStage: (iam, StageSettlement.DrawArenaSeed()) unless PunLogic.IsJoiner.
        }
        else if (PlanetLogic.canPlanetMode(mode))
        {
            // PENDING PunManager.setHopeStage: (iam, StageSeedLogic.ResolveHope()).
        }
    }

    private static SerializeLogic.RPCOption OptionOf(BattleShipData own) => new()
    {
        series_of_winning_count = own.series_of_winning_count,
        uid = PlayerLogic.getUid(),
        rank = own.rank,
        medal_count = own.medal_count,
        custom_character_name = own.custom_character_name,
        victory_point = own.victory_point,
        skin_type = (int)own.skinType,
    };
}
