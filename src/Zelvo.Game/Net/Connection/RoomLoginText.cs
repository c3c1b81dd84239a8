/*
 * Builds a comma-separated line of facts, which the connecter posts as the option of its room
 * login notification. For joins what the iterator Pieces yields, read afresh at each call from the
 * player's data, the ship, the save and several logic classes. Some pieces appear only under a
 * condition, so a reader of the line must find them by label and not by position.
 */
using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Net;

/// <summary>One line of facts about this device and its match, for the operators.</summary>
public static class RoomLoginText
{
    public static string For(string roomName) => string.Join(", ", Pieces(roomName));

    private static IEnumerable<string> Pieces(string roomName)
    {
        var player = DatabaseManager.i.playerData;
        var ship = GameManager.i.MyShip.battleShipData;
        var isCustom = ship.custom_character_id > 0;
        var seriousKeyword = PlayerKeywordLogic.getSeriousKeyword();

        // A cup keyword hides the mode: the piece is then EVENT, whichever mode is running.
        yield return ArenaLogic.isArenaKeyword(GameManager.word) ? "EVENT" : $"{mode}";
        yield return isCustom
            ? $"{ship.custom_character_name}(カスタム)"
            : ShipCharacter.OrDefault(player.current_character_id).name;
        yield return $"{player.series_of_winning_count}連勝";
        yield return GameUtil.getOS();
        yield return Device.SystemLanguage;
        yield return $"v{Define.BUNDLE_VERSION}({Define.PUN_GAME_VERSION})";
        yield return $"spicy:{(PlayerTicketLogic.hasSpicyTicket() ? PlayerKeywordLogic.getRate(seriousKeyword) : 0)}";
        yield return $"play:{player.play_count}";
        yield return $"xp:{PlayerExpLogic.getExp(PlayerKeywordLogic.getDefaultKeyword())}";
        yield return $"room:{roomName}";
        yield return $"uid:{PlayerLogic.getOpenUid()}";
        yield return $"resume:{GameManager.resume_count}";
        // Reads the player's stored choice and not getFixedRegion, so a region that merely follows
        // from the language is not reported.
        if (PunConnecter.fixedRegion is { Length: > 0 } region)
            yield return $"fixed:{region}";
        yield return $"Model:{System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier}";
        yield return $"Badge:{MedalLogic.getMedalCount()}";
        yield return $"NetworkVersion:{Define.PUN_GAME_VERSION}";
        yield return $"nscore:{NetworkScoreLogic.getNetworkRate()}";
        yield return $"skip:{SaveWrapper.getInt("INTERSTITIAL_SKIPCOUNT", 0)}";
        yield return $"skin:{ship.skinType}";
        if (SaveWrapper.getBool(KeyDefine.MOVIE_REC_ON, false))
            yield return $"movie:{true}, mic: {SaveWrapper.getBool(KeyDefine.MOVIE_MIC_REC_ON, false)}";
        yield return $"Boot:{SaveWrapper.getString(KeyDefine.FIRST_BOOT_DATE)}";
        if (ItemInventoryLogic.getActivatedXPBoostDataAny() is { } booster)
            yield return $"XPBOOST:{booster.item_id}_{booster.use_count}";
        if (mode == Mode.WORLD)
            yield return $"Rank:{PlayerRankLogic.CurrentRank}";
        yield return $"Amulet:{Gears(ship, isCustom)}";
        yield return $"Restore:{DatabaseManager.i.restoreHistoryDataList.Count}";
        yield return $"CloudLogined:{CloudDatabaseManager.getInstance().hasLogined(PlayerLogic.getUid())}";
    }

    private static string Gears(BattleShipData ship, bool isCustom)
    {
        // Tested before the gears are read, so UNMODE says that multiple gears are unavailable,
        // not that the ship has none.
        if (!AmuletLogic.canMultiAmulet())
            return "UNMODE";
        // Gears come before the custom check: ids 4 and 7 give "4,7". Without gears, a custom ship
        // gets the text that marks a mismatch, and another ship the plain "none".
        return BattleLoadout.GearIds(ship) is [_, ..] gears ? string.Join(',', gears) : isCustom ? "なし(!不整合)" : "なし";
    }
}
