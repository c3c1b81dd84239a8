namespace Zelvo.Game.Arena;

/// <summary>The medals that the player has won in cups, and the rankings that award them now.</summary>
public static partial class MedalLogic
{
    private const int MedalsPerLargeMark = 10;

    /// <summary>The ranking of the rated mode's trial period, which awarded a medal like a cup.</summary>
    public const string BetaRateLabel = "current_rate_beta";

    public static List<string> activatedLabels { get; private set; } = [];

    /// <summary>Labels that the developer panel shows as if the server had listed them.</summary>
    public static List<string> debugLabels { get; } = [];

    public static List<MedalData> getMedalDataList() => DatabaseManager.i.medalDataList;

    public static MedalData? getMedalData(int medal_id) => getMedalDataList().Find(medal => medal.medal_id == medal_id);

    public static int getMedalCount() => getMedalDataList().Count;

    public static void addMedalData(int medal_id) => getMedalDataList().Add(new() { medal_id = medal_id });

    /// <summary>A count as rich text, in which "A" stands for a medal.</summary>
    public static string toMedalStr(int count, int size)
    {
        var (large, small) = Marks(count);
        return string.Concat(Enumerable.Repeat($"<size='{size}'><color=#FFD54F>A</color></size>", large))
            + new string('A', small);
    }

    /// <summary>
    /// How a count is shown: the last one to ten medals singly, and each ten before as one large mark.
    /// </summary>
    public static (int Large, int Small) Marks(int count) =>
        count < 1 ? (0, 0) : ((count - 1) / MedalsPerLargeMark, (count - 1) % MedalsPerLargeMark + 1);

    /// <summary>Asks which rankings award medals. A failed request runs only <paramref name="failed"/>.</summary>
    public static void getActivateListFromServer(Action<List<string>> callback, Action? failed = null) =>
        ActivationRequest.Send("activate_medals", callback, failed);

    public static void activateMedalList(IEnumerable<string> labels) => activatedLabels = [.. labels];

    /// <summary>The server's labels that this version of the game knows, then the developer's.</summary>
    public static List<string> getRankingLabelList()
    {
        var known = ArenaLogic.arenaPreMasterList.SelectMany(MedalLabels).Append(BetaRateLabel).ToHashSet();
        var labels = activatedLabels.FindAll(known.Contains);
        labels.ForEach(label => Log.Info($"ACTIVATE_MEDAL:{label}"));
        return [.. labels, .. debugLabels.Except(labels)];
    }

    private static string[] MedalLabels(ArenaLogic.ArenaPreMaster cup) =>
        cup.arenaVersion == ArenaLogic.ArenaVersion.TEAM_CUP_01
            ? [
                TeamLogic.makeRankingLabel(cup.ranking_label, TeamLogic.TEAM_VEGA),
                TeamLogic.makeRankingLabel(cup.ranking_label, TeamLogic.TEAM_ALTAIR),
            ]
            : [cup.ranking_label];
}
