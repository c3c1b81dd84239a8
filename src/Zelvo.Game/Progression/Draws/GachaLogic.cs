/*
 * Picks random cards by weight. rollGacha calls drawCard once for each card of the roll, and
 * drawCard lets getRandomWithWeight choose among the master rows by the weights of rarityToWeight.
 * The draws are independent, so one roll can hold the same character twice. simulate takes the
 * same path but only writes a log.
 */
using System.Globalization;
using System.Text;

namespace Zelvo.Game.Progression;

/// <summary>Draws character cards at random, the rarer ones less often. It only draws: the caller pays them.</summary>
public static class GachaLogic
{
    private const int CardsPerDraw = 3;
    private const int SimulatedCards = 1000;

    public static GachaMachineParam createGachaParam(string gacha_id) => new(CardsPerDraw);

    public static List<GachaCardData> rollGacha(GachaMachineParam param) =>
        [.. Enumerable.Range(0, param.roll_count).Select(_ => drawCard(param.premium))];

    public static GachaCardData drawCard(int premium)
    {
        // With no candidate the pick is null, and the card falls back to the default character.
        var drawn = getRandomWithWeight(MasterManager.characterMasterList.FindAll(c => c.rarity != CardRarity.NONE));
        return new GachaCardData
        {
            character_id = drawn?.character_id ?? CharacterLogic.getDefaultCharacterID(),
            count = 1,
        };
    }

    public static CharacterMaster? getRandomWithWeight(IReadOnlyList<CharacterMaster> candidates)
    {
        var roll = Rng.Shared.Range(0f, candidates.Sum(candidate => rarityToWeight(candidate.rarity)));
        var sum = 0f;
        // The predicate adds up weights as it goes, so it relies on one pass in list order. With
        // weights 10, 4 and 1 and a roll of 12, the running sums 10 and 14 pick the second.
        return candidates.FirstOrDefault(candidate => (sum += rarityToWeight(candidate.rarity)) >= roll);
    }

    /// <summary>
    /// The weight counts for each card, not for the rarity as a whole: two NORMAL cards and one
    /// LEGEND total 21, so the LEGEND has about 1 chance in 21.
    /// </summary>
    public static float rarityToWeight(CardRarity rarity) => rarity switch
    {
        CardRarity.NORMAL => 10,
        CardRarity.RARE => 4,
        CardRarity.SUPER_RARE => 2,
        CardRarity.LEGEND => 1,
        _ => 0,
    };

    /// <summary>A balance check: draws a thousand cards and logs the share of each character and rarity.</summary>
    public static void simulate()
    {
        var drawn = rollGacha(new GachaMachineParam(SimulatedCards, premium: 1))
            .Select(card => MasterLogic.getCharacterMaster(card.character_id))
            .OfType<CharacterMaster>()
            .ToList();

        var report = new StringBuilder();
        foreach (var (character, count) in drawn.CountBy(c => c).OrderBy(tally => tally.Key.character_id))
            AppendShare(character.name, count);
        report.Append("\nSUMMARY\n");
        foreach (var (rarity, count) in drawn.CountBy(c => c.rarity).OrderBy(tally => tally.Key))
            AppendShare($"{rarity}", count);
        Log.Info(report.ToString());

        void AppendShare(string name, int count) =>
            report.Append(CultureInfo.InvariantCulture, $"{name}が{count}枚GET。確率は{count * 100f / SimulatedCards}%。\n");
    }
}
