namespace Zelvo.Game.Tests.Recorded;

/// <summary>Whole matches, one on a stage of each kind, go second by second as they went when recorded.</summary>
public sealed class RecordedDuelTests
{
    /// <summary>
    /// A keyword for each family of stage rules (walls, jumps, wind, speed, slot boxes), each against another
    /// character, so that the duels also go through several loadouts.
    /// </summary>
    public static TheoryData<string, int> Stages => new()
    {
        { "WALL", 2 }, { "JUMP", 3 }, { "WIND", 4 }, { "CHRONO2", 5 }, { "SLOT", 6 },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void A_duel_between_two_CPUs_plays_as_recorded(string stage, int opponent) =>
        Recording.Check($"duel-{stage.ToLowerInvariant()}.txt", DuelRecorder.Duel(stage, opponent));

    [Fact]
    public void A_bonus_stage_plays_as_recorded() =>
        Recording.Check("bonus-target-shooting.txt", DuelRecorder.TargetShooting());
}
