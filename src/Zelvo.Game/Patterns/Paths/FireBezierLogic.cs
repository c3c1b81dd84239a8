namespace Zelvo.Game.Patterns;

/// <summary>Builds Bezier paths. Their points are world points.</summary>
public static class FireBezierLogic
{
    public static BattleBulletBezierData createBezierDataDefault(Vector2 startPos, Vector2 goalPos) =>
        new() { startPos = startPos, goalPos = goalPos };

    public static BattleBulletBezierData addPoint(this BattleBulletBezierData data, Vector2 point)
    {
        data.points.Add(point);
        return data;
    }

    public static BattleBulletBezierData setDuration(this BattleBulletBezierData data, float duration)
    {
        data.duration = duration;
        return data;
    }

    /// <summary>A path whose goal and control points are offsets from its start, as the shooter sees them.</summary>
    public static BattleBulletBezierData Swing(
        BattleShipData shooter, Vector2 start, float duration, Vector2 goal, params ReadOnlySpan<Vector2> controls)
    {
        var side = shooter.Forward;
        var path = createBezierDataDefault(start, start + goal * side).setDuration(duration);
        foreach (var control in controls)
            path.addPoint(start + control * side);
        return path;
    }
}
