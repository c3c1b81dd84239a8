namespace Zelvo.Game.Battle;

/// <summary>The seeded deck from which each box takes its hit points, heading and row, alike on both devices.</summary>
public static class BoxDeckLogic
{
    private const int HealWeightPerDraw = 3;

    public sealed record Deck(ModeManager.Mode mode, int seed, List<Card> cardList);

    /// <summary>One box to come: <paramref name="direction"/> is ±1 and <paramref name="vertical"/> its row.</summary>
    public sealed class Card(int hp, int direction, int vertical, bool isHealP = false)
    {
        public readonly int hp = hp;
        public readonly int direction = direction;
        public readonly int vertical = vertical;
        public readonly bool isHealP = isHealP;
        public int weight = 1;
    }

    public static Deck? deckInstance { get; private set; }

    public static bool hasDeck() => deckInstance is not null;

    public static void initDeck(int seed, ModeManager.Mode mode)
    {
        var useSpeedP = HoldsHealCard(seed, mode);
        Log.Info($"USE SPEED P = {useSpeedP}");
        deckInstance = createDeck(seed, mode, useSpeedP);
        Log.Info("INIT DECK");
    }

    public static void resetDeck()
    {
        deckInstance = null;
        Log.Info("RESET DECK");
    }

    /// <summary>A negative seed gives the beginners' deck, which has nothing above 3 hit points.</summary>
    public static Deck createDeck(int seed, ModeManager.Mode mode, bool useSpeedP)
    {
        (int Count, int Rows)[] groups = seed < 0
            ? [(8, 1), (8, 3), (8, 5)]
            : [(4, 1), (8, 3), (16, 5), (32, 5), (2, 5)];
        List<Card> cards = [];
        foreach (var (index, (count, rows)) in groups.Index())
            for (var i = 0; i < count; i++)
                cards.Add(new(hp: index + 1, Alternate(i), vertical: i % rows - rows / 2));
        if (useSpeedP)
            cards.Add(new(hp: 1, Alternate(seed), vertical: 0, isHealP: true));
        return new(mode, seed, cards);

        static int Alternate(int i) => int.IsEvenInteger(i) ? 1 : -1;
    }

    /// <summary>The most hit points that a box should have at this battle time.</summary>
    public static int getTargetHp(float time) => time switch { < 15 => 2, < 50 => 3, < 120 => 4, _ => 5 };

    /// <summary>Takes a card out of the deck. The pick depends only on the deck's seed and on the cards left.</summary>
    public static Card drawCard(float time)
    {
        if (deckInstance is { cardList: [] } spent)
            initDeck(spent.seed, spent.mode);
        var deck = deckInstance ?? throw new InvalidOperationException("There is no deck to draw from.");

        var weakEnough = deck.cardList.FindAll(card => card.hp <= getTargetHp(time));
        var picked = drawCardFromList(weakEnough.Count > 0 ? weakEnough : deck.cardList, new Rng(deck.seed));
        deck.cardList.Remove(picked);
        return picked;
    }

    /// <summary>A weighted pick, which also makes the heal card more likely from then on.</summary>
    public static Card drawCardFromList(List<Card> cards, Rng rng)
    {
        var roll = rng.Range(0, cards.Sum(card => card.weight));
        foreach (var heal in cards.Where(card => card.isHealP))
            heal.weight += HealWeightPerDraw;

        var sum = 0;
        return cards.First(card => (sum += card.weight) >= roll);
    }

    private static bool HoldsHealCard(int seed, ModeManager.Mode mode) => BattleField.Stage.speedPBoxType switch
    {
        StageParam.Always => true,
        StageParam.Never => false,
        StageParam.ByChance when seed % 7 != 0 => false,
        _ => mode == ModeManager.Mode.WORLD || (ArenaLogic.isArenaMode() && !BattleField.IsPCup),
    };
}
