/*
 * Turns a ranking label into the cup name shown to the player. Exact labels are tested first
 * because their wording misleads: "rate_arena_zelvo_cup_02" is titled as UFO cup 1, though its
 * text would match the "zelvo_cup" family. Other labels go through the family table, and one that
 * matches no row gives an empty string.
 */
namespace Zelvo.Game.Arena;

public static partial class MedalLogic
{
    /// <summary>
    /// The last row whose fragment occurs in the label wins. The edition is all the label's digits
    /// joined, without leading zeros, so "rate_arena_blind_cup_02" gives "2", and a label without
    /// digits gives an empty edition.
    /// </summary>
    private static readonly (string Fragment, string TitleKey)[] Families =
    [
        ("zelvo_cup", "ARENA_NAME_ZELVO_CUP"),
        ("ufo_cup", "ARENA_NAME_UFO_CUP"),
        ("p_cup", "ARENA_NAME_P_CUP"),
        ("rank_cup", "ARENA_NAME_RANK_CUP"),
        ("tour_cup", "ARENA_NAME_TOUR_CUP"),
        ("pixel_cup", "ARENA_NAME_CANVAS_CUP"),
        ("skill_cup", "ARENA_NAME_SKILL_CUP"),
        ("scramble_cup", "ARENA_NAME_SCRAMBLE_CUP"),
        ("party_cup", "ARENA_NAME_PARTY_CUP"),
        ("skill_collection_cup", "ARENA_NAME_SKILL_COLLECTION_CUP"),
        ("bodychange_cup", "ARENA_NAME_BODYCHANGE_CUP"),
        ("skillchange_cup", "ARENA_NAME_SKILLCHANGE_CUP"),
        ("blind_cup", "ARENA_NAME_BLIND_CUP"),
        ("chrono_cup", "ARENA_NAME_CHRONO_CUP"),
    ];

    /// <summary>A cup's name, read off its label. The earliest labels do not say which cup they belong to.</summary>
    public static string getRankingTitlebyLabel(string label) => label switch
    {
        BetaRateLabel => Tr("ARENA_NAME_BETA_RATE"),
        "rate_arena_p_cup_03" => Tr("ARENA_NAME_P_CUP", "1"),
        "rate_arena_zelvo_cup" => Tr("ARENA_NAME_ZELVO_CUP", "1"),
        "rate_arena_zelvo_cup_02" => Tr("ARENA_NAME_UFO_CUP", "1"),
        "rate_arena_zelvo_ufo_02" => Tr("ARENA_NAME_UFO_CUP", "2"),
        "rate_arena_team_cup_01_1" => Tr("ARENA_NAME_TEAM_CUP", "1") + TeamLogic.getTeamName(TeamLogic.TEAM_VEGA),
        "rate_arena_team_cup_01_2" => Tr("ARENA_NAME_TEAM_CUP", "1") + TeamLogic.getTeamName(TeamLogic.TEAM_ALTAIR),
        _ => Families.LastOrDefault(family => label.Contains(family.Fragment)).TitleKey is { } key
            ? Tr(key, string.Concat(label.Where(char.IsAsciiDigit)).TrimStart('0'))
            : "",
    };
}
