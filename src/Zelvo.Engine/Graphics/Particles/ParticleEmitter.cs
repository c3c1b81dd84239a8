/*
 * Simulates particles on the CPU and draws them around the node's origin. Play and OnUpdate both
 * create them through Emit, which fixes each one's random values and colour at birth. OnUpdate
 * then moves, ages and removes them, and Draw works out size, turn and fade from their age.
 * Gravity, drag, flutter, end scale and fade are read from Effect on every pass, so replacing
 * Effect also changes the particles in flight.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zelvo.Engine.Graphics;

/// <summary>Plays a <see cref="ParticleEffect"/> in its node's space.</summary>
public sealed class ParticleEmitter : Renderer
{
    private readonly List<Particle> _particles = [];
    private float _timeLeft;
    /// <summary>
    /// The part of a particle still owed, carried between updates so that low rates add up. At 30 a
    /// second and steps of 0.02 s, 0.6 is due, then 1.2, which emits one and leaves 0.2.
    /// </summary>
    private float _due;

    public ParticleEffect Effect { get; set; } = new();

    public bool PlaysOnStart { get; set; }

    public bool IsPlaying => _timeLeft > 0 || _particles.Count > 0;

    public void Play()
    {
        // A pure burst gets no time, as the default infinite duration would otherwise keep
        // IsPlaying true after its last particle died.
        _timeLeft = Effect.Rate > 0 ? Effect.Duration : 0;
        for (var i = 0; i < Effect.Burst; i++)
            Emit();
    }

    /// <summary>Stops emitting; the particles in flight live on unless they are cleared.</summary>
    public void Stop(bool clear = false)
    {
        _timeLeft = 0;
        if (clear)
            _particles.Clear();
    }

    protected override void OnStart()
    {
        if (PlaysOnStart)
            Play();
    }

    protected override void OnUpdate()
    {
        var delta = Clock.Delta;
        if (_timeLeft > 0)
        {
            _timeLeft -= delta;
            for (_due += Effect.Rate * delta; _due >= 1; _due--)
                Emit();
        }

        // The exponential makes decay independent of the frame rate: two steps of 0.01 s damp as
        // much as one of 0.02 s, and no drag gives 1.
        var damping = MathF.Exp(-Effect.Drag * delta);
        // The span gives references into the list's own storage, so the structs change in place.
        // Nothing may be added to the list inside this loop.
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            particle.Velocity = (particle.Velocity + Effect.Gravity * delta) * damping;
            particle.Position += particle.Velocity * delta;
            particle.Age += delta;
        }

        _particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
    }

    protected internal override void Draw(SKCanvas canvas, float opacity)
    {
        foreach (var particle in _particles)
        {
            var life = particle.Age / particle.Lifetime;
            var flutter =
                Effect.Flutter == 0 ? 1 : MathF.Cos(particle.Angle + particle.Age * Effect.Flutter * MathF.Tau);
            var size = new Vector2(1, Effect.Aspect * MathF.Abs(flutter))
                * particle.Size * float.Lerp(1, Effect.EndScale, life);
            // With a Fade of 0.4 the colour holds until 0.6 of the life and is at half opacity at
            // 0.8.
            var color = particle.Color.Faded(opacity * MathF.Min(1, (1 - life) / Effect.Fade));

            canvas.Save();
            canvas.Translate(particle.Position.X, particle.Position.Y);
            canvas.RotateDegrees(particle.Angle + particle.Spin * particle.Age);
            if (Effect.Sprite is { } sprite)
                sprite.Draw(canvas, size, color);
            else
                canvas.DrawRect(Brush.Box(size), Brush.Fill(color));
            canvas.Restore();
        }
    }

    private static float Pick((float Min, float Max) range) => Rng.Effects.Range(range.Min, range.Max);

    private void Emit()
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Pick(Effect.Direction)));
        _particles.Add(new Particle
        {
            Position = Effect.Area * new Vector2(Pick((-0.5f, 0.5f)), Pick((-0.5f, 0.5f))),
            Velocity = new Vector2(cos, sin) * Pick(Effect.Speed),
            Lifetime = Pick(Effect.Lifetime),
            Size = Pick(Effect.Size),
            Angle = Effect.Spin == default ? 0 : Pick((0, 360)),
            Spin = Pick(Effect.Spin),
            Color = Color * Effect.Colors[Rng.Effects.Range(0, Effect.Colors.Count)],
        });
    }

    private struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Lifetime, Size, Angle, Spin;
        public Color Color;
    }
}
