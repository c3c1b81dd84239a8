namespace Zelvo.Engine.Overlaps;

/// <summary>A round trigger; under an uneven scale it takes the larger one.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set => field = Changed(value); } = 0.5f;

    private protected override Shape Place(in Matrix3x2 world)
    {
        var scale = MathF.Max(new Vector2(world.M11, world.M12).Length(), new Vector2(world.M21, world.M22).Length());
        return new Shape(Vector2.Transform(Offset, world), Vector2.UnitX, Vector2.Zero, Radius * scale);
    }
}
