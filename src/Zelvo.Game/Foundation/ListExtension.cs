namespace Zelvo.Game.Foundation;

/// <summary>
/// Picking from lists. Random picks draw from <see cref="Rng.Shared"/>, so they are part of a battle's sequence.
/// Asking for an element that is not there is logged and gives the type's default.
/// </summary>
public static class ListExtension
{
    public static T GetAtRandom<T>(this IReadOnlyList<T> list)
    {
        if (list.Count > 0)
            return list[Rng.Shared.Range(0, list.Count)];

        Log.Error("リストが空です！");
        return default!;
    }

    /// <summary>Gives the element at the index and removes the first one equal to it.</summary>
    public static T GetAndRemove<T>(this List<T> list, int index)
    {
        if (index < 0 || index >= list.Count)
        {
            Log.Error($"リストの範囲を超えています！(ListCount : {list.Count}, No : {index})");
            return default!;
        }

        var item = list[index];
        list.Remove(item);
        return item;
    }

    public static T GetAndRemoveAtRandom<T>(this List<T> list)
    {
        var item = list.GetAtRandom();
        list.Remove(item);
        return item;
    }

    public static T Pop<T>(this List<T> list) => list.GetAndRemove(list.Count - 1);

    public static T Dequeue<T>(this List<T> list) => list.GetAndRemove(0);

    public static void AddToNotDuplicate<T>(this List<T> list, T item)
    {
        if (!list.Contains(item))
            list.Add(item);
    }

    /// <summary>The first element that matches, or else a new one, which is appended.</summary>
    public static T FindOrAdd<T>(this List<T> list, Predicate<T> match, Func<T> create) where T : class
    {
        var item = list.Find(match);
        if (item is null)
            list.Add(item = create());
        return item;
    }

    /// <summary>Swaps each position with one drawn over the whole list. Seeded decks depend on these draws.</summary>
    public static List<T> Shuffle<T>(this List<T> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var j = Rng.Shared.Range(0, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }

        return list;
    }

    public static T? FindMin<T, TKey>(this IEnumerable<T> items, Func<T, TKey> key) => items.MinBy(key);

    public static T? FindMax<T, TKey>(this IEnumerable<T> items, Func<T, TKey> key) => items.MaxBy(key);
}
