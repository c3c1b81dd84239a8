/*
 * Fills a BattleShipData for each side of a battle from an Entrant. ForPlayer and ForOpponent both
 * start from For, which sets the id, name, looks and an unranked rank. ForPlayer then lays the
 * saved identity, rank and rating over it. The results depend on the static mode and
 * GameManager.word, so both must be settled before the calls.
 */
using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Match;

/// <summary>Makes the two ship records of a battle scene from the save and the lobby's choices.</summary>
public static class ShipRecords
{
    private const int Unranked = -1;

    public static BattleShipData ForPlayer(Entrant entrant)
    {
        var ship = For(entrant, playerId: 1, PlayerLogic.getPlayerName());
        ship.uid = PlayerLogic.getUid();
        ship.medal_count = MedalLogic.getMedalCount();
        ship.rank = PlayerRank();
        ship.victory_point = ArenaLogic.isArenaMode() ? VictoryPointLogic.getPoint(GameManager.word) : 0;
        ship.skinType = SkinOf(entrant);

        // When there is no record for this keyword, the rate and the winning streak both fall back
        // to the player's general figures.
        var keywordRecord = MatchRating.KeywordRecord(mode, GameManager.word);
        ship.current_rate = keywordRecord?.current_rate ?? PlayerLogic.getCurrentRate();
        ship.series_of_winning_count =
            keywordRecord?.series_of_winning_count ?? DatabaseManager.i.playerData.series_of_winning_count;
        return ship;
    }

    public static BattleShipData ForOpponent(Entrant entrant)
    {
        var ship = For(entrant, playerId: 2, Tr(mode == Mode.LOCAL ? "WORD_GUEST" : "WORD_CPU"));
        if (mode is Mode.LOCAL or Mode.CPU) ship.skinType = SkinOf(entrant);
        return ship;
    }

    private static BattleShipData For(Entrant entrant, int playerId, string name)
    {
        var ship = new BattleShipData
        {
            playerId = playerId,
            playerName = name,
            rank = Unranked,
            character_id = entrant.CharacterId,
            custom_character_id = entrant.CustomId,
            custom_character_name = "",
        };
        // A CustomId of 0 means a stock character, which keeps the empty custom name and has no
        // pictures to load.
        if (entrant.CustomId == 0) return ship;

        ship.custom_character_name = StringLogic.getDisplayCustomCharacterName(
            CustomCharacterLogic.getCustomCharacterData(entrant.CustomId)?.name);
        string[] pictures = [.. CustomCharacterLogic.getPasswords(entrant.CustomId)];
        // Pictures that fail the check are left out, and pixelPasswords keeps its default.
        if (SpriteCreator.isValidPasswords(pictures)) ship.pixelPasswords = pictures;
        return ship;
    }

    /// <summary>
    /// A rank cup ranks by the match's word. Otherwise only WORLD mode in a mild season has a rank,
    /// taken from the default keyword; the rest get -1.
    /// </summary>
    private static int PlayerRank()
    {
        if (ArenaLogic.isArenaMode() && ArenaLogic.isRankCup())
            return PlayerRankLogic.getPlayerRank(GameManager.word);
        return mode == Mode.WORLD && SeasonLogic.isMildSeason()
            ? PlayerRankLogic.getPlayerRank(PlayerKeywordLogic.getDefaultKeyword())
            : Unranked;
    }

    private static SkinType SkinOf(Entrant entrant)
    {
        if (!SkinLogic.canUseSkinMode(mode)) return SkinType.NORMAL;
        var isCustom = entrant.CustomId > 0;
        // The flag tells which kind of id is passed: CustomId 5 with CharacterId 3 looks up (5,
        // true), while CustomId 0 looks up (3, false).
        return SkinLogic.getEquipedSkinType(isCustom ? entrant.CustomId : entrant.CharacterId, isCustom);
    }
}
