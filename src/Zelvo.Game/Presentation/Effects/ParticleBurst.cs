namespace Zelvo.Game.Presentation;

/// <summary>One emitter of a burst, at an offset from its centre. An untinted one keeps its own colours.</summary>
public sealed record ParticleLayer(ParticleEffect Effect, Vector2 Offset = default, bool IsTinted = true);

/// <summary>
/// An effect of several layers. Each playing has nodes of its own, so both deaths of a draw can be seen.
/// </summary>
public sealed class ParticleBurst(string name, IReadOnlyList<ParticleLayer> layers)
{
    public Vector2 Position { get; set; }

    /// <summary>Degrees anticlockwise; unturned, a burst points up.</summary>
    public float Rotation { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool IsOverInterface { get; init; }

    public void Play(Vector2 position)
    {
        Position = position;
        Play();
    }

    public void Play()
    {
        var root = new Node(name) { Position = Position, Rotation = Rotation };
        var emitters = layers.Select((layer, order) => new Node("Layer", root) { Position = layer.Offset }.Add(
            new ParticleEmitter
            {
                Effect = layer.Effect,
                Color = layer.IsTinted ? Color : Color.White,
                SortingLayer = IsOverInterface ? Renderer.AboveInterface : Renderer.AboveInterface - 1,
                Order = order,
            })).ToList();
        emitters.ForEach(emitter => emitter.Play());
        emitters[0].After(Wait.While(() => emitters.Exists(emitter => emitter.IsPlaying)), root.Destroy);
    }
}
