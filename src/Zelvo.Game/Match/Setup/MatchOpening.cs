/*
 * Resets the field, rebuilds the local ship from its record, then takes one of two paths. With a
 * PunManager, the local side's character, weapons, gears and any stage seed go out as messages;
 * without one, gears are fitted directly and the versus card is shown at once. Recording, where
 * enabled, starts last on both.
 */
using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Match;

/// <summary>Turns waiting or practice into the real match, up to the versus card.</summary>
internal static class MatchOpening
{
    /// <summary>
    /// Only the offline path uses lag; GameManager.onMatching shows its card with lag 0.
    /// </summary>
    public static void Open(GameManager game, float lag)
    {
        var isTutorial = mode == Mode.TUTORIAL;
        // In NONE a lost connection damages the local ship; onDisconnected ignores DEMO.
        game.state = isTutorial ? GameManager.State.DEMO : GameManager.State.NONE;
        if (mode == Mode.WORLD && DatabaseManager.i.playerData.play_count == 0)
            AnalyticsWrapper.sendEvent("FIRST_BATTLE_OPENING");

        game.ClearField();
        // Outside the tutorial the ship stays hidden until the versus card shows both.
        game.RebuildShip(playerId: 1).Node.Active = isTutorial;
        DrawChecker.getInstance().Clear();
        NetworkUICanvas.i.init();

        if (PunLogic.getPunManager() is { } messages) SendMatchData(messages, game.MyShip.battleShipData);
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
    private static void SendMatchData(PunManager messages, BattleShipData own)
    {
        var iam = PunLogic.Iam;
        // The pattern needs exactly two passwords; with any other count no pixels are sent.
        if (own is { custom_character_id: > 0, pixelPasswords: [var first, var second] })
            messages.setPixels(iam, first, second, safe_str: "");
        messages.setBattleParam(iam, own.character_id, own.current_rate, own.playerName ?? "", OptionOf(own));
        // WeaponIds lists red, green, blue, so the indexes below keep that slot order.
        var weapons = BattleLoadout.WeaponIds(own.character_id);
        messages.setBattleWeapons(iam, weapons[0], weapons[1], weapons[2]);
        messages.setBattleAmuletList(iam, BattleLoadout.GearIds(own));
        if (ArenaLogic.isArenaMode())
        {
            // Only the side that did not join draws, so the arena seed has one source.
            if (!PunLogic.IsJoiner) messages.setFixedStage(iam, StageSettlement.DrawArenaSeed());
        }
        else if (PlanetLogic.canPlanetMode(mode))
        {
            // Here both sides send a seed, and receiveHopeStage settles on one through
            // StageSettlement.Agree.
            messages.setHopeStage(iam, StageSeedLogic.ResolveHope());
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
