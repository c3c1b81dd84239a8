/*
 * Describes bursts as data: each public list holds the layers that a ParticleBurst turns into
 * emitters, using a layer's place in the list as its drawing order. The private effects are
 * templates, and the lists vary them through with-expressions, which copy and leave the template
 * as it was. Static initialisers run from top to bottom, so a template must stand above whatever
 * uses it, or it would still be unset when copied.
 */
namespace Zelvo.Game.Presentation;

/// <summary>How the shared bursts look, in world units.</summary>
public static class ParticleEffects
{
    private static readonly Color[] Shades = [Color.White, Color.White, new(0.75f, 0.75f, 0.75f)];

    /// <summary>
    /// Sets neither Burst nor Speed; each layer made from it supplies both.
    /// </summary>
    private static readonly ParticleEffect Debris = new()
    {
        Area = new(1.6f, 1.6f),
        Lifetime = (0.6f, 1.3f),
        Size = (0.25f, 0.7f),
        Spin = (-360, 360),
        EndScale = 0.25f,
        Drag = 3,
        Colors = Shades,
    };

    private static readonly ParticleEffect Sparks = new()
    {
        Speed = (14, 38),
        Lifetime = (0.25f, 0.6f),
        Size = (0.14f, 0.3f),
        EndScale = 0.4f,
        Drag = 4,
    };

    private static readonly ParticleEffect Paper = new()
    {
        Lifetime = (2.6f, 3.8f),
        Size = (0.42f, 0.62f),
        Aspect = 0.55f,
        Spin = (-200, 200),
        Flutter = 1.1f,
        Fade = 0.2f,
        Colors = [Pallete.WATER_BLUE, Pallete.FIRE_RED, Pallete.LEAF_GREEN, Pallete.HONEY_ORANGE, Pallete.WHITE],
    };

    private static readonly ParticleEffect Popper =
        Paper with { Burst = 80, Speed = (22, 90), Drag = 2, Gravity = new(0, -13) };

    /// <summary>A flash, a shock ring, the ship's pixels flying on and apart, and sparks.</summary>
    public static IReadOnlyList<ParticleLayer> Death { get; } =
    [
        new(Flash(size: 4, growth: 2.2f, seconds: 0.35f)),
        new(Ring(count: 110, speed: 34, seconds: 0.5f)),
        new(Debris with { Burst = 46, Speed = (3, 20) }),
        new(Debris with { Burst = 22, Speed = (12, 32), Direction = (55, 125) }),
        new(Sparks with { Burst = 36 }, IsTinted: false),
        new(Flash(size: 3.4f, growth: 0.2f, seconds: 0.22f), IsTinted: false),
    ];

    /// <summary>Something small breaks.</summary>
    public static IReadOnlyList<ParticleLayer> Scatter { get; } =
    [
        new(Ring(count: 40, speed: 15, seconds: 0.35f)),
        new(Debris with { Burst = 16, Speed = (4, 14), Direction = (10, 170), Size = (0.2f, 0.45f) }),
        new(Sparks with { Burst = 10, Speed = (8, 18) }, IsTinted: false),
    ];

    /// <summary>
    /// The two directions mirror each other about straight up, 90 degrees: 180 - 86 = 94 and 180 -
    /// 52 = 128. Change one side and the other must follow.
    /// </summary>
    public static IReadOnlyList<ParticleLayer> Poppers { get; } =
    [
        new(Popper with { Direction = (52, 86) }, Offset: new(-11.5f, -13)),
        new(Popper with { Direction = (94, 128) }, Offset: new(11.5f, -13)),
    ];

    /// <summary>
    /// Starts 21 units above the centre and aims within 35 degrees of straight down, which is 270.
    /// </summary>
    public static IReadOnlyList<ParticleLayer> Shower { get; } =
    [
        new(
            Paper with
            {
                Burst = 24, Rate = 18, Duration = 1.5f, Size = (0.34f, 0.5f), Area = new(23, 1),
                Direction = (235, 305), Speed = (3, 17), Drag = 1.2f, Gravity = new(0, -9),
            },
            Offset: new(0, 21)),
    ];

    private static ParticleEffect Flash(float size, float growth, float seconds) => new()
    {
        Burst = 1,
        Speed = (0, 0),
        Size = (size, size),
        EndScale = growth,
        Lifetime = (seconds, seconds),
        Fade = 1,
        Sprite = Disc(),
    };

    /// <summary>
    /// Equal lower and upper bounds give all particles one speed, lifetime and size, so they keep
    /// level with each other instead of scattering as Sparks do.
    /// </summary>
    private static ParticleEffect Ring(int count, float speed, float seconds) =>
        Sparks with { Burst = count, Speed = (speed, speed), Lifetime = (seconds, seconds), Size = (0.32f, 0.32f) };

    private static Sprite Disc()
    {
        // Middle is 7 by whole-number division, while the radius below is 7.5. A cell 7 across and
        // 2 up lies 7.28 away and is filled; one 7 across and 3 up lies 7.62 away and stays clear.
        const int Cells = 15, Middle = Cells / 2;
        var cells = Enumerable.Range(0, Cells * Cells)
            .Select(i => new Vector2(i % Cells - Middle, i / Cells - Middle).Length() < Cells / 2f)
            .Select(isInside => isInside ? Color.White : Color.Clear);
        return new(Cells, [.. cells], glow: true);
    }
}
