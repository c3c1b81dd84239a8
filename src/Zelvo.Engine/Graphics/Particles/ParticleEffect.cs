namespace Zelvo.Engine.Graphics;

/// <summary>
/// What an emitter makes. Pairs are ranges that each particle draws from; lengths are in the node's units.
/// </summary>
public sealed record ParticleEffect
{
    /// <summary>The particles made at once when it is played.</summary>
    public int Burst { get; init; }

    /// <summary>The particles made each second of <see cref="Duration"/>.</summary>
    public float Rate { get; init; }

    public float Duration { get; init; } = float.PositiveInfinity;

    /// <summary>The box around the emitter in which particles are born.</summary>
    public Vector2 Area { get; init; }

    /// <summary>Degrees anticlockwise from +x.</summary>
    public (float Min, float Max) Direction { get; init; } = (0, 360);

    public (float Min, float Max) Speed { get; init; } = (1, 1);

    public (float Min, float Max) Lifetime { get; init; } = (1, 1);

    public (float Min, float Max) Size { get; init; } = (0.3f, 0.3f);

    /// <summary>Degrees a second.</summary>
    public (float Min, float Max) Spin { get; init; }

    /// <summary>The size at the end of a life, as a share of the size at birth.</summary>
    public float EndScale { get; init; } = 1;

    /// <summary>Height over width.</summary>
    public float Aspect { get; init; } = 1;

    /// <summary>The turns a second about its own axis, as of falling paper.</summary>
    public float Flutter { get; init; }

    public Vector2 Gravity { get; init; }

    /// <summary>How fast speed decays, per second.</summary>
    public float Drag { get; init; }

    /// <summary>The last share of a life, over which a particle fades out.</summary>
    public float Fade { get; init; } = 0.4f;

    /// <summary>Multiplied by the emitter's colour.</summary>
    public IReadOnlyList<Color> Colors { get; init; } = [Color.White];

    /// <summary>The particle's picture; a plain rectangle without one.</summary>
    public Sprite? Sprite { get; init; }
}
