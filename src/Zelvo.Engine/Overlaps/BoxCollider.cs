namespace Zelvo.Engine.Overlaps;

/// <summary>A rectangular trigger.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set => field = Changed(value); } = Vector2.One;

    /// <summary>Its sides stay parallel to the world's axes, however its node is turned.</summary>
    public bool IsUpright { get; init; }

    private protected override Shape Place(in Matrix3x2 world)
    {
        var (right, up) = (new Vector2(world.M11, world.M12), new Vector2(world.M21, world.M22));
        var scale = new Vector2(right.Length(), up.Length());
        var axis = scale.X > 0 && !IsUpright ? right / scale.X : Vector2.UnitX;
        return new Shape(Vector2.Transform(Offset, world), axis, Size * scale / 2, radius: 0);
    }
}
