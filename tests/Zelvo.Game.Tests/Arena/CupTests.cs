/*
 * Checks the table of cups and the lookups built on it: presets, keywords, labels, opening hours,
 * kinds of cup, CPU waiting times and texts. The checks run offline against a fresh save, and the
 * server's list of names is compared directly with the enum. Activation is state kept between
 * calls, so the order of calls matters in the test of the current cup.
 */
using Zelvo.Online.Ranking;
using static Zelvo.Game.Arena.ArenaLogic;
using static Zelvo.Game.Arena.ArenaLogic.ArenaVersion;

namespace Zelvo.Game.Tests.Arena;

public sealed class CupTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.WithSave();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_cup_has_a_preset_and_the_scheduled_ones_run_monthly_with_texts_and_a_medal()
    {
        // Enum.GetValues sorts by number, so Skip(1) leaves out the lowest value. A new cup
        // without a preset fails here.
        Assert.Equal(
            Enum.GetValues<ArenaVersion>().Skip(1), arenaPreMasterList.Select(cup => cup.arenaVersion).Order());
        Assert.DoesNotContain(_game.LogLines, line => line.Contains("重複"));

        // Scheduled cups are those numbered after PARTY_CUP_01. Each ends a month after the one
        // before, starting with 1 January 2027; the last is left out of this rule.
        var scheduled = arenaPreMasterList.Where(cup => cup.arenaVersion > PARTY_CUP_01).ToList();
        Assert.All(scheduled.SkipLast(1), (cup, month) =>
            Assert.Equal(new DateTime(2027, 1, 1).AddMonths(month), cup.end_date));
        Assert.All(scheduled, cup =>
        {
            var texts = CupDescription.Of(cup.arenaVersion);
            // The volume comes from the last two characters of the enum name: P_CUP_09 gives 09,
            // parsed to 9.
            Assert.EndsWith($"vol.{int.Parse(cup.arenaVersion.ToString()[^2..])}", texts.Title);
            // An end date is the midnight after the last day, so a cup ending on 1 January 2027
            // must name 2026.
            Assert.Contains($"{cup.end_date.AddDays(-1).Year}", texts.Condition);
            Assert.DoesNotContain('<', texts.What);
            Assert.Single(MasterManager.achievementMasterList, row =>
                row.conditionList[0].condition_type_sub == cup.ranking_label);
        });
    }

    [Fact]
    public void The_server_takes_every_cup_by_its_name_and_no_other()
    {
        // The server keeps its own list of names, so a cup added to the enum alone would fail
        // here.
        Assert.Equal(Enum.GetNames<ArenaVersion>().Skip(1).Order(), CupNames.All.Order());
    }

    [Fact]
    public void Lookups_work_before_anything_else_has_built_the_list()
    {
        // A keyword's number need not match its cup: ARIINA_P_CUP_03 belongs to P_CUP_01. Deriving
        // the cup from the text would therefore go wrong. The debug ending of a label is ignored.
        Assert.Equal(P_CUP_01, getArenaVersionByKeyword("ARIINA_P_CUP_03"));
        Assert.Equal(P_CUP_02, getArenaVersionByLabel("rate_arena_p_cup_02_DEBUG"));
        Assert.Equal(
            ("ARIINA_NONE", "rate_arena_none", 0), (getArenaKeyword(), getRankingLabel(), getMinumRequirementRate()));
    }

    [Fact]
    public void The_current_cup_is_the_last_active_one()
    {
        // Unknown names are skipped, and a second call leaves earlier cups active. Last is meant
        // by the order of the cups, not of the calls, so SKILL_CUP_03 still wins.
        activateArenaPreMasterList(["SKILL_CUP_03", "nonsense"]);
        activateArenaPreMasterList(["P_CUP_09", "PARTY_CUP_01"]);
        Assert.Equal(SKILL_CUP_03, getCurrentArenaVersion());

        Assert.Equal(P_CUP_09, activateForceForDebug("P_CUP_09"));
        Assert.True(isPCup());
        // A bare number is refused with NONE, although Enum.TryParse would accept it.
        Assert.Equal(NONE, activateForceForDebug("39"));
        Assert.Equal(PARTY_CUP_01, getCurrentArenaVersion());
    }

    /// <summary>
    /// Both limits are half-open: 19:00:00 is in and 21:00:00 is out, and the end date itself is
    /// out as well. RANK_CUP_01 is open just before midnight, so the evening hours don't bind it.
    /// </summary>
    [Theory]
    [InlineData(P_CUP_09, "2026-12-15 18:59:59", false)]
    [InlineData(P_CUP_09, "2026-12-15 19:00:00", true)]
    [InlineData(P_CUP_09, "2026-12-31 20:59:59", true)]
    [InlineData(P_CUP_09, "2026-12-15 21:00:00", false)]
    [InlineData(P_CUP_09, "2027-01-01 19:00:00", false)]
    [InlineData(RANK_CUP_01, "2021-01-12 23:59:59", true)]
    [InlineData(RANK_CUP_01, "2021-01-13 00:00:00", false)]
    [InlineData(ZELVO_CUP_01, "2019-01-01 19:30:00", false)]
    [InlineData(NONE, "2026-12-15 19:30:00", false)]
    public void Opening_hours(ArenaVersion cup, DateTime now, bool open)
    {
        _game.Platform.Time.Now = now;
        Assert.Equal(open, isArenaTime(cup));
    }

    [Fact]
    public void Kinds_with_exceptions_hold_for_exactly_their_cups()
    {
        // Asks about the numbers 0 to 144 one by one, so a cup that slips into a kind by a range
        // comparison is noticed.
        int[] Of(Func<ArenaVersion?, bool> kind) =>
            [.. Enumerable.Range(0, 145).Where(value => kind((ArenaVersion)value))];

        Assert.Equal([9, 12, 14, 18, 21, 25], Of(isUFOCup));
        Assert.Equal([27, 28, 29, 30, 31], Of(useCustomCharacter));
        Assert.Equal((22, 14, 12, 9),
            (Of(isPCup).Length, Of(isSkillCup).Length, Of(isSkillCollectionCup).Length, Of(isSkillChangeCup).Length));
    }

    [Fact]
    public void The_cpu_stops_stepping_in_as_the_player_climbs()
    {
        // The fiftieth collected number is the threshold: at 49 the CPU still steps in after 34.4,
        // at 50 the wait becomes 9999, which stands for no CPU. BLIND_CUP_01 goes by rate instead,
        // and 100 more is enough.
        PlayerKeywordLogic.attachCollectionNumber(getArenaKeyword(P_CUP_09), Enumerable.Range(1, 49));
        Assert.Equal(34.4f, makeAITime(P_CUP_09), 0.01f);
        PlayerKeywordLogic.attachCollectionNumber(getArenaKeyword(P_CUP_09), [50]);
        Assert.Equal((9999f, 5f, 9999f, 60f),
            (makeAITime(P_CUP_09), makeAITime(RANK_CUP_01), makeAITime(TEAM_CUP_01), makeAITime(BLIND_CUP_01)));
        PlayerKeywordLogic.addRate(getArenaKeyword(BLIND_CUP_01), 100);
        Assert.Equal(9999, makeAITime(BLIND_CUP_01));
    }

    /// <summary>
    /// Endings decide the title: the same p_cup_03 label means volume 1 when bare and volume 3 with
    /// _fixed. An unknown label gives an empty title, not an exception.
    /// </summary>
    [Theory]
    [InlineData("rate_arena_p_cup_03", "P-Cup vol.1")]
    [InlineData("rate_arena_p_cup_03_fixed", "P-Cup vol.3")]
    [InlineData("rate_arena_zelvo_cup_02", "UFO Cup vol.1")]
    [InlineData("rate_arena_zelvo_cup_02_wind_new", "Zelvo Cup vol.2")]
    [InlineData("rate_arena_team_cup_01_2", "Team Cup vol.1: Altair")]
    [InlineData("unknown_7", "")]
    public void Titles_are_read_off_labels(string label, string title) =>
        Assert.Equal(title, MedalLogic.getRankingTitlebyLabel(label));

    [Fact]
    public void Past_cups_keep_their_own_texts_with_live_values()
    {
        // The rank is filled in from the player's save and the quoted word from the current
        // language, so neither may be frozen into the text.
        Assert.Contains("Your rank is 1.", CupDescription.Of(RANK_CUP_01).What);
        Assert.Contains($"\"{Tr("WORD_SKILL_RECORDS")}\"", CupDescription.Of(SKILL_CUP_02).What);
        Assert.Equal(Tr("EVENT_BATTLE_DESCRIPTION01"), CupDescription.Of(P_CUP_06).Note);
    }
}
