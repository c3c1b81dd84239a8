using System.Globalization;

namespace Zelvo.Online.Ranking;

/// <summary>
/// The names by which the server activates an arena cup and the game knows it: a family, an underscore and a
/// two-digit serial, such as PARTY_CUP_02.
/// </summary>
public static class CupNames
{
    /// <summary>Each family with the number of cups that it has held or will hold.</summary>
    private static readonly (string Family, int Count)[] Families =
    [
        ("ZELVO_CUP", 12), ("UFO_CUP", 9), ("P_CUP", 22), ("RANK_CUP", 1), ("TEAM_CUP", 1), ("TOUR_CUP", 13),
        ("PIXEL_CUP", 2), ("SKILL_CUP", 14), ("SCRAMBLE_CUP", 13), ("PARTY_CUP", 11), ("SKILL_COLLECTION_CUP", 12),
        ("BODYCHANGE_CUP", 10), ("SKILLCHANGE_CUP", 9), ("BLIND_CUP", 8), ("CHRONO_CUP", 7),
    ];

    /// <summary>Every cup, family by family.</summary>
    public static IReadOnlySet<string> All { get; } = Families
        .SelectMany(family => Enumerable.Range(1, family.Count)
            .Select(serial => string.Create(CultureInfo.InvariantCulture, $"{family.Family}_{serial:00}")))
        .ToHashSet(StringComparer.Ordinal);
}
