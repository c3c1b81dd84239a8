/*
 * Tests shapes in world space against each other and measures their distance to points. Touches
 * first rejects pairs whose enclosing circles are apart, then relies on DistanceTo if either is a
 * circle, and otherwise compares two boxes along the directions of their sides.
 */
namespace Zelvo.Engine.Overlaps;

/// <summary>
/// A turned box (no radius) or a circle (no extent) in the world. Segments and points are thin boxes.
/// </summary>
internal readonly struct Shape(Vector2 centre, Vector2 axis, Vector2 extent, float radius)
{
    private readonly Vector2 _axis = axis;
    private readonly Vector2 _extent = extent;
    private readonly float _radius = radius;
    private readonly float _reach = extent.Length() + radius;

    public Vector2 Centre { get; } = centre;

    private Vector2 Normal => new(-_axis.Y, _axis.X);

    public static Shape Segment(Vector2 from, Vector2 to)
    {
        var length = Vector2.Distance(from, to);
        // Without a length there is no direction, and dividing by zero would make the axis NaN.
        return new((from + to) / 2, length > 0 ? (to - from) / length : Vector2.UnitX, new(length / 2, 0), radius: 0);
    }

    public bool Touches(in Shape other)
    {
        var apart = other.Centre - Centre;
        var reach = _reach + other._reach;
        // Negated so that a NaN distance counts as no touch.
        if (!(apart.LengthSquared() <= reach * reach))
            return false;

        if (_radius > 0)
            return other.DistanceTo(Centre) <= _radius;
        if (other._radius > 0)
            return DistanceTo(other.Centre) <= other._radius;

        // Boxes that are apart show a gap along a side of one of them, so one failed test settles
        // it.
        return MeetAlong(_axis, other) && MeetAlong(Normal, other)
            && MeetAlong(other._axis, other) && MeetAlong(other.Normal, other);
    }

    public float DistanceTo(Vector2 point)
    {
        var local = new Vector2(Vector2.Dot(point - Centre, _axis), Vector2.Dot(point - Centre, Normal));
        // For extent (2, 1) and no radius, local (5, 5) leaves (3, 4), so 5; inside a box it is 0.
        return Vector2.Max(Vector2.Abs(local) - _extent, Vector2.Zero).Length() - _radius;
    }

    private bool MeetAlong(Vector2 direction, in Shape other) =>
        MathF.Abs(Vector2.Dot(other.Centre - Centre, direction))
            <= ExtentAlong(direction) + other.ExtentAlong(direction);

    private float ExtentAlong(Vector2 direction) =>
        MathF.Abs(Vector2.Dot(_axis, direction)) * _extent.X + MathF.Abs(Vector2.Dot(Normal, direction)) * _extent.Y;
}
