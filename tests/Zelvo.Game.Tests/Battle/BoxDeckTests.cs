using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Tests.Battle;

/// <summary>What a box is when it appears: its hit points, side and row from the deck, and its speed.</summary>
public sealed class BoxDeckTests
{
    /// <summary>Late in a battle every card may come.</summary>
    private const float LateInBattle = 130;

    private const int StrongestCard = 5;

    private static List<Enemy> Boxes => ItemSpawnManager.i.enemyObjectList;

    /// <summary>
    /// The stronger the box, the slower: 3 units a second over its hit points, kept between 0.5 and 3 (and below 1.5
    /// for a slot box), thrice that for a heal box and half a unit for a jumbo box, all sped up by the stage.
    /// </summary>
    [Theory]
    [InlineData("", 1, "1:3 2:1.5 3:1 4:0.75 5:0.6")]
    [InlineData("SLOT", 1, "1:1.5 2:1.5 3:1 4:0.75 5:0.6")]
    [InlineData("VARIETY", 3, "1:1.5 2:1.5 3:1 4:0.75 5:0.6")]
    [InlineData("VARIETY", 4, "1:3 2:1.5 3:1 4:0.75 5:0.6")]
    [InlineData("FLOAT", 1, "1:3 1heal:9 2:1.5 3:1 4:0.75 5:0.6")]
    [InlineData("CHRONO2", 1, "1:6 2:3 3:2 4:1.5 5:1.2")]
    [InlineData("", Enemy.FirstJumboSeed, "10:0.5")]
    [InlineData("CHRONO3", Enemy.FirstJumboSeed + 99, "10:1.5")]
    public void A_box_is_slower_the_more_hits_it_takes(string stage, int seed, string speeds)
    {
        using var game = GameDriver.OnEmptyField(stage);
        var starts = Deal(seed).ConvertAll(box => box.Node.X);
        game.Run(0.5);

        var seen = Boxes.Select((box, i) =>
                $"{box.maxHp}{(box.isHealP ? "heal" : "")}:{Math.Round(MathF.Abs(box.Node.X - starts[i]) / 0.5f, 2)}")
            .Distinct().Order(StringComparer.Ordinal);
        Assert.Equal(speeds, string.Join(' ', seen));
    }

    /// <summary>
    /// Per hit points: how many boxes, how many of them come from the left, the rows they lie on, and how far out
    /// they start. Boxes take turns from either side; the heal box's side follows its seed.
    /// </summary>
    [Theory]
    [InlineData("", 1, "1×4 →2 ↕0..0 15|2×8 →4 ↕-1..1 15|3×16 →8 ↕-2..2 15|4×32 →16 ↕-2..2 15|5×2 →1 ↕-2..-1 15")]
    [InlineData("", -5, "1×8 →4 ↕0..0 15|2×8 →4 ↕-1..1 15|3×8 →4 ↕-2..2 15")]
    [InlineData("FLOAT", 2,
        "1×4 →2 ↕0..0 15|1heal×1 →1 ↕0..0 25|2×8 →4 ↕-1..1 15|3×16 →8 ↕-2..2 15|4×32 →16 ↕-2..2 15|5×2 →1 ↕-2..-1 15")]
    [InlineData("FLOAT", -3, "1×8 →4 ↕0..0 15|1heal×1 →0 ↕0..0 25|2×8 →4 ↕-1..1 15|3×8 →4 ↕-2..2 15")]
    public void A_deck_holds_ever_stronger_boxes_from_both_sides_on_every_row(string stage, int seed, string deck)
    {
        using var game = GameDriver.OnEmptyField(stage);
        var groups = Deal(seed).GroupBy(box => $"{box.maxHp}{(box.isHealP ? "heal" : "")}")
            .OrderBy(group => group.Key, StringComparer.Ordinal)
            .Select(group =>
            {
                var rows = group.Select(box => (int)Math.Round(box.Node.Y)).ToList();
                var fromLeft = group.Count(box => box.direction.X > 0);
                var far = group.Select(box => MathF.Abs(box.Node.X)).Distinct().Single();
                return $"{group.Key}×{group.Count()} →{fromLeft} ↕{rows.Min()}..{rows.Max()} {far}";
            });

        Assert.Equal(deck, string.Join('|', groups));
    }

    /// <summary>
    /// The strongest box that may come is 2 before 15 s, 3 before 50 s, 4 before 120 s and 5 from then on; once the
    /// deck holds none that weak, a stronger one comes.
    /// </summary>
    [Theory]
    [InlineData(0, 12, 2)]
    [InlineData(14.9f, 12, 2)]
    [InlineData(15, 28, 3)]
    [InlineData(49.9f, 28, 3)]
    [InlineData(50, 60, 4)]
    [InlineData(119.9f, 60, 4)]
    [InlineData(120, 60, StrongestCard)]
    public void A_box_is_no_stronger_than_the_battle_time_allows_while_weaker_ones_remain(
        float time, int weakOnes, int strongest)
    {
        using var game = GameDriver.OnEmptyField();
        var hps = Deal(seed: 1, time).ConvertAll(box => box.maxHp);

        Assert.Equal(strongest, hps[..weakOnes].Max());

        // From 120 s on, any card may come at any time.
        Assert.All(hps[weakOnes..], hp => Assert.True(hp > strongest || strongest == StrongestCard));
    }

    /// <summary>
    /// The world league's players below a rate of 500 get the beginners' deck, with nothing above 3 hit points; in
    /// other modes, and from 500 up, every deck is the full one.
    /// </summary>
    [Theory]
    [InlineData(Mode.WORLD, 499, 3)]
    [InlineData(Mode.WORLD, 500, 5)]
    [InlineData(Mode.FRIEND, 0, 5)]
    [InlineData(Mode.CPU, 0, 5)]
    public void Players_new_to_the_world_league_get_the_beginners_deck(Mode mode, int rate, int strongest)
    {
        using var game = GameDriver.InBattle(mode, prepare: () =>
            PlayerLogic.setLeagueRate((League)PlayerLogic.getJoinedLeague(), rate));
        game.RunUntil(() => Boxes.Count > 0);

        Assert.Equal(strongest, BoxDeckLogic.deckInstance!.cardList.Max(card => card.hp));
    }

    /// <summary>
    /// A world deck holds a heal box when its seed is a multiple of 7; a stage may always give one, or never, in any
    /// mode and for any seed.
    /// </summary>
    [Theory]
    [InlineData(Mode.WORLD, "", 14, true)]
    [InlineData(Mode.WORLD, "", -7, true)]
    [InlineData(Mode.WORLD, "", 15, false)]
    [InlineData(Mode.SERIOUS, "", 14, false)]
    [InlineData(Mode.LOCAL, "FLOAT", 15, true)]
    [InlineData(Mode.WORLD, "SLOT", 14, false)]
    public void A_deck_holds_a_heal_box_in_the_world_league_by_its_seed_or_by_the_stage(
        Mode mode, string stage, int seed, bool holdsHeal)
    {
        using var game = GameDriver.OnEmptyField(stage);
        BoxDeckLogic.initDeck(seed, mode);
        Assert.Equal(holdsHeal, BoxDeckLogic.deckInstance!.cardList.Exists(card => card.isHealP));
    }

    /// <summary>
    /// The heal card grows 3 times as likely as a plain one with each draw that leaves it in, and a roll picks the
    /// first card whose running weight reaches it: of two plain cards and a heal card, the first draw never gives the
    /// heal card, and the second gives it half the time.
    /// </summary>
    [Fact]
    public void The_heal_box_grows_likelier_with_every_draw_that_passes_it_by()
    {
        const int Deals = 4000;
        var rng = new Rng(7);
        var (firstHeal, secondHeal, firstPlain) = (0, 0, 0);
        for (var deal = 0; deal < Deals; deal++)
        {
            List<BoxDeckLogic.Card> cards = [new(1, 1, 0), new(1, -1, 0), new(1, 1, 0, isHealP: true)];
            var first = BoxDeckLogic.drawCardFromList(cards, rng);
            firstHeal += first.isHealP ? 1 : 0;
            firstPlain += first == cards[0] ? 1 : 0;
            secondHeal += BoxDeckLogic.drawCardFromList(cards, rng).isHealP ? 1 : 0;
        }

        Assert.Equal(0, firstHeal);
        Assert.InRange(firstPlain / (double)Deals, 0.64, 0.69);
        Assert.InRange(secondHeal / (double)Deals, 0.47, 0.53);
    }

    /// <summary>Deals a whole deck at once, from boxes of one seed, at a battle time; or one jumbo box.</summary>
    private static List<Enemy> Deal(int seed, float time = LateInBattle)
    {
        ItemSpawnManager.i.init();
        BattleTimeManager.i.time = time;
        do ItemSpawnManager.i.createEnemy(seed, lag: 0);
        while (BoxDeckLogic.deckInstance is { cardList.Count: > 0 });
        return [.. Boxes];
    }
}
