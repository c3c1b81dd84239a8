namespace Zelvo.Game.Patterns;

/// <summary>An eased, looping move between two world points that a bullet follows instead of its direction.</summary>
public sealed class BattleBulletTweenData
{
    /// <summary>Seconds flown so far. While it is negative the bullet keeps its ordinary motion.</summary>
    public float t;

    public Vector2 startPos;
    public Vector2 goalPos;
    public float duration = 1;
    // Each axis has its own ease and loop, by their ids in TweenLogic.
    public int easeTypeX;
    public int easeTypeY;
    public int loopTypeX;
    public int loopTypeY;
}
