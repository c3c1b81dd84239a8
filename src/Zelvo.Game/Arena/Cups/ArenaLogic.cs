namespace Zelvo.Game.Arena;

/// <summary>
/// The arena's cups: friend matches under a reserved room keyword, each with its own rules, rate and ranking. Wherever
/// a version may be left out, it means the current cup; a version without a preset gets a harmless default.
/// </summary>
public static partial class ArenaLogic
{
    private const string KeywordPrefix = "ARIINA";
    private const string NoKeyword = "ARIINA_NONE";
    private const string NoLabel = "rate_arena_none";
    private const string DebugSuffix = "_DEBUG";

    private static readonly List<ArenaPreMaster> Presets = [];
    private static readonly List<ArenaStringParam> Texts = [];

    /// <summary>The relay region picked for arena matches; empty leaves the choice to the keyword.</summary>
    public static string tempRegion { get; set; } = "";

    /// <summary>
    /// The past cups, then the scheduled ones. Built on first use, once the master tables are loaded.
    /// </summary>
    public static IReadOnlyList<ArenaPreMaster> arenaPreMasterList => Built(Presets);

    public static IReadOnlyList<ArenaStringParam> arenaStringParamList => Built(Texts);

    public static ArenaPreMaster? getArenaPreMaster(ArenaVersion? version = null)
    {
        var wanted = version ?? getCurrentArenaVersion();
        return arenaPreMasterList.FirstOrDefault(preset => preset.arenaVersion == wanted);
    }

    public static ArenaStringParam? getStringParam(ArenaVersion version) =>
        arenaStringParamList.FirstOrDefault(texts => texts.arenaVersion == version);

    public static ArenaVersion getArenaVersionByKeyword(string? keyword) =>
        VersionOf(arenaPreMasterList.FirstOrDefault(preset => preset.room_keyword == keyword));

    public static ArenaVersion getArenaVersionByLabel(string label) =>
        VersionOf(arenaPreMasterList.FirstOrDefault(preset =>
            preset.ranking_label == label || preset.ranking_label + DebugSuffix == label));

    public static string getArenaKeyword(ArenaVersion? version = null) =>
        getArenaPreMaster(version)?.room_keyword ?? NoKeyword;

    /// <summary>The label to rank under, which keeps a developer's scores apart from the players'.</summary>
    public static string getRankingLabel(ArenaVersion? version = null) =>
        getRankingLabelProduct(version) + (isDebugMode(version) ? DebugSuffix : "");

    public static string getRankingLabelProduct(ArenaVersion? version = null) =>
        getArenaPreMaster(version)?.ranking_label ?? NoLabel;

    public static int getMinumRequirementRate(ArenaVersion? version = null) =>
        getArenaPreMaster(version) is { debug_mode: false } preset ? preset.minimum_rate : 0;

    public static DateTime getArenaEndDate(ArenaVersion version) => getArenaPreMaster(version)?.end_date ?? Clock.Now;

    public static bool withTour(ArenaVersion? version = null) => getArenaPreMaster(version) is { with_tour: true };

    public static bool withParty(ArenaVersion? version = null) => getArenaPreMaster(version) is { with_party: true };

    /// <summary>Resolves the escapes that a table cell needs.</summary>
    public static string replacer(string text) =>
        text.Replace("<br>", "\n").Replace("<comma>", ",").Replace("<quote>", "\"");

    private static ArenaVersion VersionOf(ArenaPreMaster? preset) => preset?.arenaVersion ?? ArenaVersion.NONE;

    private static ArenaVersion ParseVersion(string name) =>
        Enum.IsDefined(typeof(ArenaVersion), name) ? Enum.Parse<ArenaVersion>(name) : ArenaVersion.NONE;

    private static List<T> Built<T>(List<T> list)
    {
        if (Presets.Count == 0)
            createArenaPreMasterList();
        return list;
    }

    private static void createArenaPreMasterList()
    {
        Log.Info("CREATE");
        Presets.AddRange(PastCups.CreatePresets());
        MasterManager.arenaScheduleMasterList.ForEach(AddScheduled);

        ReportDuplicates("VERSION", preset => preset.arenaVersion.ToString());
        ReportDuplicates("KEYWORD", preset => preset.room_keyword);
        ReportDuplicates("LABEL", preset => preset.ranking_label);
    }

    private static void AddScheduled(ArenaScheduleMaster row)
    {
        var version = ParseVersion(row.arena_version);
        if (version == ArenaVersion.NONE)
        {
            Log.Error($"The arena schedule names an unknown cup: {row.arena_version}");
            return;
        }

        Presets.Add(new()
        {
            arenaVersion = version,
            room_keyword = row.room_keyword,
            ranking_label = row.ranking_label,
            end_date = row.end_date,
            with_tour = row.with_tour,
            with_party = row.with_party,
        });
        Texts.Add(new(version,
            replacer(row.arena_description_ja), replacer(row.arena_condition_ja),
            replacer(row.arena_description_en), replacer(row.arena_condition_en)));
    }

    private static void ReportDuplicates(string kind, Func<ArenaPreMaster, string> identity)
    {
        foreach (var (value, count) in Presets.CountBy(identity))
        {
            for (var orderedPairs = count * (count - 1); orderedPairs > 0; orderedPairs--)
                Log.Error($"{kind}: {value}が重複");
        }
    }
}
