/*
 * Builds the master rows of finished cups in code. CreatePresets makes one Past call per cup, and
 * Past turns a version and an end date into a row, deriving keyword and ranking label from the
 * enum member's name unless the call gives its own. Renaming a member therefore changes the
 * derived identifiers, unless the old ones are then passed explicitly. Each call of CreatePresets
 * builds new rows.
 */
using static Zelvo.Game.Arena.ArenaLogic;
using static Zelvo.Game.Arena.ArenaLogic.ArenaVersion;

namespace Zelvo.Game.Arena;

/// <summary>
/// The cups that ran before the schedule became a table. Their keywords and labels identify them in saves and on the
/// server, so the irregular ones must stay as they are.
/// </summary>
internal static class PastCups
{
    /// <summary>
    /// ZELVO_CUP_03 passes no strings and gets ARIINA_ZELVO_CUP_03 and rate_arena_zelvo_cup_03.
    /// Explicit strings also keep cups apart: UFO_CUP_01 holds the keyword that ZELVO_CUP_02 would
    /// derive, and P_CUP_01 the one that P_CUP_03 would derive, so the later cup of each pair needs
    /// its own. The two rows with a default end carry DateTime.MinValue; the rest run in order of
    /// end date.
    /// </summary>
    public static ArenaPreMaster[] CreatePresets() =>
    [
        Past(ZELVO_CUP_01, default, "ARIINA_ZELVO_CUP", "rate_arena_zelvo_cup", minimumRate: 3000),
        Past(UFO_CUP_01, default, "ARIINA_ZELVO_CUP_02", "rate_arena_zelvo_cup_02"),
        Past(ZELVO_CUP_02, new(2020, 5, 20), "ARIINA_ZELVO_CUP_02_NEW", "rate_arena_zelvo_cup_02_wind_new"),
        Past(UFO_CUP_02, new(2020, 6, 5), "ARIINA_UFO_CUP_02", "rate_arena_zelvo_ufo_02"),
        Past(ZELVO_CUP_03, new(2020, 7, 1)),
        Past(UFO_CUP_03, new(2020, 8, 1)),
        Past(P_CUP_01, new(2020, 9, 1), "ARIINA_P_CUP_03", "rate_arena_p_cup_03"),
        Past(ZELVO_CUP_04, new(2020, 10, 1)),
        Past(UFO_CUP_04, new(2020, 11, 1)),
        Past(P_CUP_02, new(2020, 12, 1)),
        Past(RANK_CUP_01, new(2021, 1, 13)),
        Past(UFO_CUP_05, new(2021, 2, 1)),
        Past(ZELVO_CUP_05, new(2021, 3, 1)),
        Past(UFO_CUP_06, new(2021, 4, 1)),
        Past(P_CUP_03, new(2021, 5, 1), "ARIINA_P_CUP_03_FIXED", "rate_arena_p_cup_03_fixed"),
        Past(ZELVO_CUP_06, new(2021, 6, 1)),
        Past(TEAM_CUP_01, new(2021, 7, 8)),
        Past(UFO_CUP_07, new(2021, 8, 1)),
        Past(P_CUP_04, new(2021, 9, 1)),
        Past(ZELVO_CUP_07, new(2021, 10, 1)),
        Past(UFO_CUP_08, new(2021, 11, 1)),
        Past(P_CUP_05, new(2021, 12, 1)),
        Past(ZELVO_CUP_08, new(2022, 2, 1)),
        Past(TOUR_CUP_01, new(2022, 3, 1)),
        Past(UFO_CUP_09, new(2022, 4, 1)),
        Past(P_CUP_06, new(2022, 5, 1)),
        Past(PIXEL_CUP_01, new(2022, 6, 1)),
        Past(TOUR_CUP_02, new(2022, 7, 1)),
        Past(ZELVO_CUP_09, new(2022, 8, 1)),
        Past(P_CUP_07, new(2022, 9, 1)),
        Past(PIXEL_CUP_02, new(2022, 10, 1)),
        Past(TOUR_CUP_03, new(2022, 11, 1)),
        Past(P_CUP_08, new(2022, 12, 1)),
        Past(ZELVO_CUP_10, new(2023, 2, 1)),
        Past(SKILL_CUP_01, new(2023, 2, 21)),
        Past(SKILL_CUP_02, new(2023, 3, 11)),
        Past(SCRAMBLE_CUP_01, new(2023, 4, 1)),
        Past(PARTY_CUP_01, new(2023, 5, 1)),
    ];

    private static ArenaPreMaster Past(ArenaVersion version, DateTime end, string? keyword = null, string? label = null,
        int minimumRate = ArenaPreMaster.DefaultMinimumRate) => new()
        {
            arenaVersion = version,
            room_keyword = keyword ?? $"ARIINA_{version}",
            ranking_label = label ?? $"rate_arena_{version}".ToLowerInvariant(),
            end_date = end,
            minimum_rate = minimumRate,
        };
}
