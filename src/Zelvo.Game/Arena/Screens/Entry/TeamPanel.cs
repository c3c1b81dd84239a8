namespace Zelvo.Game.Arena;

/// <summary>The standing of the two teams of the team cup. Slot 01 is always the player's own.</summary>
public sealed class TeamPanel : View
{
    /// <summary>Even a team far behind keeps a sliver of its meter.</summary>
    private const float SmallestShare = 0.05f;

    public static Widget Layout() =>
        Card(
            Text("Label").Literal(),
            Meter("Team01", Theme.Mine),
            Meter("Team02", Theme.Theirs),
            EvenRow(SecondaryButton("TeamRankingButton01", ""), SecondaryButton("TeamRankingButton02", "")))
                .With(new TeamPanel());

    /// <param name="sums">The points of team 1 and of team 2, or null until the server has told them.</param>
    public void Render(ArenaLogic.ArenaVersion cup, int[]? sums)
    {
        var own = TeamLogic.getTeamId();
        var points = PlayerKeywordLogic.getRate(ArenaLogic.getArenaKeyword(cup));
        SetText("Label",
            $"{PlayerLogic.getPlayerName()}（{Tr("TEAM_NAME", TeamLogic.getTeamName(own))}） {points}{Tr("WORD_TP")}");
        RenderTeam("01", own, sums);
        RenderTeam("02", TeamLogic.Opposing(own), sums);
    }

    public override void onButtonClick(Button button) => Node.Parent!.GetInParents<View>()!.onButtonClick(button);

    private static Widget Meter(string name, Color color) =>
        Column(Row(Text($"{name}NameLabel").Left().Tinted(color).Growing(), Text($"{name}ScoreLabel")),
            Bar(name).Tinted(color))
            .Spaced(Theme.Tight);

    private void RenderTeam(string slot, int team, int[]? sums)
    {
        var sum = sums?[team - 1];
        var total = sums?.Sum(points => (float)points) ?? 0;
        var name = TeamLogic.getTeamName(team);
        SetText($"Team{slot}NameLabel", Tr("TEAM_NAME", name));
        SetText($"Team{slot}ScoreLabel", sum is null ? "-" : $"{sum}TP");
        Find<Button>($"TeamRankingButton{slot}").Text = Tr("TEAM_CONTRIBUTORS", name);
        Find<Gauge>($"Team{slot}").Value =
            total < 1 ? 0.5f : Math.Clamp(sum!.Value / total, SmallestShare, 1 - SmallestShare);
    }
}
