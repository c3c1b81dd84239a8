/*
 * Turns a match's start and result into mission progress, passing action a mission type, a target
 * id or NoTarget, and an amount. Outside the mild season nothing is counted; CountCharacter leaves
 * that check to CountFinish.
 */
using static Zelvo.Game.Match.ModeManager;
using static Zelvo.Game.Progression.MissionLogic;

namespace Zelvo.Game.Match;

/// <summary>The daily missions that matches advance. Missions exist in the mild season only.</summary>
internal static class MatchMissions
{
    public static void CountStart(int type)
    {
        if (SeasonLogic.isMildSeason()) action(type, NoTarget, 1);
    }

    public static void CountFinish(BattleShipData own, bool isWin)
    {
        if (!SeasonLogic.isMildSeason()) return;
        if (mode == Mode.SERIOUS && isWin) action(TYPE_MODE_SERIOUS_WIN, NoTarget, 1);
        // SERIOUS stops here with at most its win counted.
        if (mode != Mode.WORLD) return;

        action(TYPE_MODE_REGULAR_PLAY, NoTarget, 1);
        if (isWin) action(TYPE_MODE_REGULAR_WIN, NoTarget, 1);
        // A worn custom character counts for neither id. Otherwise a win as 12 with origin 3 makes
        // six calls, three per id.
        if (own.custom_character_id == 0)
        {
            CountCharacter(own.character_id, isWin);
            if (own.origin_character_id > 0) CountCharacter(own.origin_character_id, isWin);
        }

        // Level 1 passes 0, level 4 passes 3.
        action(TYPE_GET_P, NoTarget, own.level - 1);
        action(TYPE_GET_JUMBOP, NoTarget, own.box_jumbo_count);
        foreach (var gearId in own.amuletIds)
        {
            action(TYPE_USE_AMULET, gearId, 1);
            if (isWin) action(TYPE_WIN_AMULET, gearId, 1);
        }
    }

    private static void CountCharacter(int characterId, bool isWin)
    {
        action(TYPE_USE_CHARACTER, characterId, 1);
        if (!isWin) return;
        action(TYPE_WIN_CHARACTER, characterId, 1);
        action(TYPE_WIN_PURCHASED_CHARACTER, characterId, 1);
    }
}
