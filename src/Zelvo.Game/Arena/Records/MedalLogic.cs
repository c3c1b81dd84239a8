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

    /// <summary>Rich text in the medal font: an "A" for each of the last ten, and a large gold one for each ten before.</summary>
    public static string toMedalStr(int count, int size)
    {
        if (count < 1)
            return "";

        var large = (count - 1) / MedalsPerLargeMark;
        return string.Concat(Enumerable.Repeat($"<size='{size}'><color=#FFD54F>A</color></size>", large))
            + new string('A', count - large * MedalsPerLargeMark);
    }

    /// <summary>Asks which rankings award medals. A failed request never calls back.</summary>
    public static void getActivateListFromServer(Action<List<string>> callback) =>
        ActivationRequest.Send("activate_medals", callback);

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
