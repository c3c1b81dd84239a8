namespace Zelvo.Engine.Overlaps;

/// <summary>A trigger shape that follows its node's position, rotation and scale. Nothing is ever pushed.</summary>
public abstract class Collider : Component
{
    private Shape _shape;
    private int _shapeVersion;

    /// <summary>A name by which listeners tell what touched them.</summary>
    public string Layer { get; set; } = "";

    /// <summary>
    /// Passive colliders, such as bullets, are never tested against each other and never found by queries, so there can
    /// be thousands of them.
    /// </summary>
    public bool IsPassive { get; init; }

    public Vector2 Offset { get; set => field = Changed(value); }

    /// <summary>New each time it is switched on, so that a pooled collider enters afresh.</summary>
    internal long Id { get; private set; }

    internal ref readonly Shape Shape
    {
        get
        {
            if (_shapeVersion != Node.TransformVersion)
                (_shape, _shapeVersion) = (Place(Node.WorldMatrix), Node.TransformVersion);
            return ref _shape;
        }
    }

    private protected abstract Shape Place(in Matrix3x2 world);

    private protected T Changed<T>(T value)
    {
        _shapeVersion = 0;
        return value;
    }

    protected override void OnEnable() => Id = OverlapWorld.Current.Add(this);

    protected override void OnDisable() => OverlapWorld.Current.Remove(this);
}
