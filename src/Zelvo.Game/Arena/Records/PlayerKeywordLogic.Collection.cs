namespace Zelvo.Game.Arena;

// The numbered P items collected in a P cup. The caller saves.
public static partial class PlayerKeywordLogic
{
    /// <summary>The numbers run from 1 to this.</summary>
    public const int CollectionSize = 100;

    private const int MaxCollectionHistory = 20;

    public static CollectionData getCollectionData(string keyword) =>
        DatabaseManager.i.collectionDataList.FindOrAdd(data => data.keyword == keyword,
            () => new() { keyword = keyword });

    /// <summary>Adds numbers, and returns those that were new.</summary>
    public static List<int> attachCollectionNumber(string keyword, IEnumerable<int> numbers)
    {
        var record = getCollectionData(keyword);
        var gained = numbers.Except(record.numberList).ToList();
        record.numberList.AddRange(gained);
        record.best_score = Math.Max(record.best_score, record.numberList.Count);
        BookChange(record, new() { keyword = keyword, getList = [.. gained] });
        return gained;
    }

    /// <summary>Takes one number at random, and returns it; an empty collection loses nothing.</summary>
    public static List<int> detachCollectionNumber(string keyword)
    {
        var record = getCollectionData(keyword);
        List<int> lost = [];
        if (record.numberList.Count > 0)
        {
            var number = record.numberList[Rng.Shared.Range(0, record.numberList.Count)];
            Log.Info($"{number}をうしなった！");
            record.numberList.Remove(number);
            lost.Add(number);
        }

        BookChange(record, new() { keyword = keyword, lostList = [.. lost] });
        return lost;
    }

    private static void BookChange(CollectionData record, CollectionHistory change)
    {
        record.numberList.Sort();
        var history = DatabaseManager.i.collectionHistoryList;
        history.Insert(0, change);
        if (history.Count > MaxCollectionHistory)
            history.RemoveAt(MaxCollectionHistory);
    }
}
