namespace Zelvo.Game.Match;

/// <summary>A match is a draw when both ships die within half a second of each other.</summary>
public sealed class DrawChecker : Component
{
    private const float WindowSeconds = 0.5f;

    private static DrawChecker? instance;

    private readonly HashSet<int> daedIds = [];

    /// <summary>Seconds since the first death.</summary>
    private float t;

    public static DrawChecker getInstance() =>
        instance = instance.OrNull() ?? new Node("DRAW_CHECKER").Add<DrawChecker>();

    public void check(int deadPlayerId)
    {
        if (t <= WindowSeconds) daedIds.Add(deadPlayerId);
    }

    public bool isDraw() => daedIds.Count > 1;

    /// <summary>
    /// Forgets the deaths of the practice that came before a match. The window runs from the scene's first death, so
    /// a kill in the practice while searching would otherwise leave no match after it a chance to be a draw.
    /// </summary>
    public void Clear()
    {
        daedIds.Clear();
        t = 0;
    }

    protected override void OnUpdate()
    {
        if (daedIds.Count > 0) t += Clock.Delta;
    }
}
