/*
 * Checks the rules that decide a match's stage, the slot two players exchange and a ship's
 * horizontal place. The tests call static logic classes directly and compare plain results, so no
 * battle is run. Only the draw of a random stage needs a game with a save, because it reads the
 * unlocked planets from the shared DatabaseManager; that test refills the list itself before each
 * stage of its checks.
 */
namespace Zelvo.Game.Tests.Match;

public class StageRuleTests
{
    /// <summary>
    /// The comparison needs value equality on StageParam, since both sides are separate objects.
    /// The lower-case "wind" is in the list because a keyword in the wrong case must add no
    /// modifier.
    /// </summary>
    [Theory]
    [InlineData("RANDOM")]
    [InlineData("")]
    [InlineData("wind")]
    public void A_word_without_modifiers_is_the_plain_stage(string seed) =>
        Assert.Equal(new StageParam { seed = seed }, StageParamLogic.createStageParam(seed));

    [Fact]
    public void A_random_stage_is_drawn_from_the_unlocked_planets_but_never_the_plain_random_or_body_swap_ones()
    {
        using var game = GameDriver.WithSave();
        var planets = DatabaseManager.i.planetDataList;
        planets.Clear();
        // These three planets are unlocked but excluded from the draw, so the WIND entry added
        // next is the only candidate and twenty draws must all give it.
        planets.AddRange([Unlocked(""), Unlocked(StageSeedLogic.RandomSeed), Unlocked(StageParamLogic.BodyChangeSeed)]);
        Assert.Equal("", StageSeedLogic.makeRandomHope());

        planets.Add(Unlocked("WIND"));
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal("WIND", StageSeedLogic.makeRandomHope()));

        // Every unlocked stage may come, the last one listed too.
        planets.Add(Unlocked("JUMP"));
        // With two stages drawn evenly, sixty draws miss one of them with a chance of about 2 in
        // 2^60, so the test is random but does not flicker in practice. Sorting removes the
        // dependence on draw order.
        var drawn = Enumerable.Range(0, 60).Select(_ => StageSeedLogic.makeRandomHope()).Distinct().Order();
        Assert.Equal(["JUMP", "WIND"], drawn);
        Assert.False(StageSeedLogic.isRandomSeed("random"));

        // The save holds planet ids and not seeds, so the seed is looked up in the master list; a
        // seed without a planet there throws.
        static PlanetData Unlocked(string seed) =>
            new() { planet_id = MasterManager.planetMasterList.First(planet => planet.stage_seed == seed).planet_id };
    }

    [Fact]
    public void Changing_the_current_stage_leaves_the_keyword_as_it_was()
    {
        // The first result is changed and then dropped. A second call for the same word must build
        // a fresh object, or one match's change would leak into the next.
        StageParamLogic.createStageParam("WIND").useCharacterMirror = true;

        Assert.False(StageParamLogic.createStageParam("WIND").useCharacterMirror);
    }

    /// <summary>
    /// The results fit the sum of both rates, taken modulo the slots still free. In the first row
    /// slot 1 is barred by 7800, leaving 0 and 2: 3100 is even and gives 0, while 3101 gives 2.
    /// With each slot barred on one side the answer is -1. A sum of -1 over three slots wraps up to
    /// 2, and int.MaxValue must not overflow.
    /// </summary>
    [Theory]
    [InlineData(1500, 1600, new[] { 1, 7800, 3 }, new[] { 4, 5, 6 }, 0)]
    [InlineData(1500, 1601, new[] { 1, 7800, 3 }, new[] { 4, 5, 6 }, 2)]
    [InlineData(1500, 1600, new[] { 7710, 2, 3 }, new[] { 4, 7740, 7740 }, -1)]
    [InlineData(1500, -1501, new[] { 1, 2, 3 }, new[] { 4, 5, 6 }, 2)]
    [InlineData(1500, int.MaxValue, new[] { 1, 2, 3 }, new[] { 4, 5, 6 }, 1)]
    public void Both_devices_pick_the_same_slot_to_swap(int myRate, int theirRate, int[] mine, int[] theirs, int slot)
    {
        Assert.Equal(slot, StageParamLogic.selectSlotForExchange(myRate, theirRate, mine, theirs));
        // Each device passes its own player first, so swapping both pairs of arguments must not
        // change the answer.
        Assert.Equal(slot, StageParamLogic.selectSlotForExchange(theirRate, myRate, theirs, mine));
    }

    /// <summary>
    /// The field is 24 wide, from -12 to 12: 12.5 becomes 12.5 - 24 = -11.5. While shooting, the
    /// ship stops at 12 instead, yet its second sprite still wraps. That sprite already shows at
    /// 11.5, inside the edge, so a ship crossing over is seen on both sides.
    /// </summary>
    [Theory]
    [InlineData(12.5f, false, -11.5f, -11.5f)]
    [InlineData(-13, false, 11, 11)]
    [InlineData(12.5f, true, 12, -11.5f)]
    [InlineData(11.5f, false, 11.5f, -12.5f)]
    [InlineData(5, false, 5, 5)]
    public void Ships_wrap_around_the_edges_unless_they_shoot(float x, bool shooting, float ship, float secondSprite)
    {
        Assert.Equal(ship, PositionLogic.getXForMirror(x, shooting));
        Assert.Equal(secondSprite, PositionLogic.getXForMirrorSprite(x));
    }
}
