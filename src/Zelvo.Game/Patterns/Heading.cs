namespace Zelvo.Game.Patterns;

/// <summary>
/// Directions in the shooter's frame: (0, 1) points at the opponent and positive x to the shooter's right.
/// </summary>
public static class Heading
{
    /// <summary>For a bullet that only circles where it was made.</summary>
    public static Vector2 None => Vector2.Zero;

    /// <summary>Ahead, drifting <paramref name="x"/> to the right for each unit of the way.</summary>
    public static Vector2 Lean(float x) => Along(new(x, 1));

    /// <summary>Ahead turned counter-clockwise: the opposite sense to an orbit's angle.</summary>
    public static Vector2 Turned(float degrees)
    {
        var (sin, cos) = Degrees.SinCos(degrees);
        return new(-sin, cos);
    }

    /// <summary>The unit vector along <paramref name="way"/>, or none when it has no length to speak of.</summary>
    public static Vector2 Along(Vector2 way) => way.Length() is var length and > 1e-5f ? way / length : None;

    /// <summary>The places of a full circle, evenly spaced from straight ahead.</summary>
    public static IEnumerable<RingPlace> Ring(int count)
    {
        for (var i = 0; i < count; i++)
            yield return new RingPlace(i, 360f / count * i);
    }
}
