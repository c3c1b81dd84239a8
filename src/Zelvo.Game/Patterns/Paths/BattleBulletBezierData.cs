namespace Zelvo.Game.Patterns;

/// <summary>
/// A curve through world points that a bullet follows instead of its direction, and on past the goal.
/// </summary>
public sealed class BattleBulletBezierData
{
    /// <summary>Seconds flown so far.</summary>
    public float t;

    public Vector2 startPos;
    public Vector2 goalPos;
    public List<Vector2> points = [];
    public float duration = 1;
}
