namespace Zelvo.Engine.Objects;

public partial class Node
{
    private Matrix3x2 _worldMatrix;
    private bool _worldMatrixIsStale = true;

    /// <summary>The position in the parent's space, y up.</summary>
    public Vector2 Position { get; set => SetTransform(ref field, value); }

    public float X { get => Position.X; set => Position = Position with { X = value }; }

    public float Y { get => Position.Y; set => Position = Position with { Y = value }; }

    /// <summary>Negative values mirror the node and its tree.</summary>
    public Vector2 Scale { get; set => SetTransform(ref field, value); } = Vector2.One;

    /// <summary>Degrees about z, anticlockwise.</summary>
    public float Rotation { get; set => SetTransform(ref field, value); }

    /// <summary>Degrees about the x and y axes, seen as the squash of a turning card.</summary>
    public Vector2 Flip { get; set => SetTransform(ref field, value); }

    public Vector2 WorldPosition
    {
        get => WorldMatrix.Translation;
        set => Position = (Parent?.ToLocal(value) ?? value) - Anchor;
    }

    public Matrix3x2 LocalMatrix
    {
        get
        {
            var scale = Flip == default ? Scale : Scale * Vector2.Cos(Vector2.DegreesToRadians(new(Flip.Y, Flip.X)));
            var (sin, cos) = Rotation == 0 ? (0f, 1f) : MathF.SinCos(float.DegreesToRadians(Rotation));
            var origin = Anchor + Position;
            return new(scale.X * cos, scale.X * sin, -scale.Y * sin, scale.Y * cos, origin.X, origin.Y);
        }
    }

    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (_worldMatrixIsStale)
            {
                _worldMatrix = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                _worldMatrixIsStale = false;
            }

            return _worldMatrix;
        }
    }

    /// <summary>Where a layout put this node; <see cref="Position"/> is an offset from there.</summary>
    internal Vector2 Anchor { get; set => SetTransform(ref field, value); }

    /// <summary>Changes whenever the world matrix may have, so that what derives from it can be cached.</summary>
    internal int TransformVersion { get; private set; } = 1;

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>A world point in this node's space; NaN while the node is scaled to nothing.</summary>
    public Vector2 ToLocal(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    private void SetTransform<T>(ref T part, T value) where T : IEquatable<T>
    {
        if (part.Equals(value))
            return;

        part = value;
        InvalidateTransform();
    }

    private void InvalidateTransform()
    {
        if (_worldMatrixIsStale)
            return;

        _worldMatrixIsStale = true;
        TransformVersion++;
        foreach (var child in _children)
            child.InvalidateTransform();
    }
}
