namespace Zelvo.Engine.Hosting;

/// <summary>A seedable random generator (SplitMix64) that gives the same numbers on every platform.</summary>
public sealed class Rng(int seed)
{
    /// <summary>The stream that game rules draw from.</summary>
    public static Rng Shared { get; } = new(0);

    /// <summary>The stream for what is only seen or heard, so that effects never disturb the rules' draws.</summary>
    public static Rng Effects { get; } = new(1);

    /// <summary>The whole state: keep it, and set it back to repeat what followed.</summary>
    public ulong State { get; set; } = (ulong)seed;

    /// <summary>A number from 0 to 1, both included.</summary>
    public float Value => (Next() >> 40) / (float)0xFFFFFF;

    public void Seed(int value) => State = (ulong)value;

    /// <summary>A whole number from <paramref name="min"/> up to but excluding <paramref name="max"/>.</summary>
    public int Range(int min, int max) => max <= min ? min : (int)(min + (long)(Next() % (ulong)((long)max - min)));

    /// <summary>A number between the bounds, both included.</summary>
    public float Range(float min, float max) => float.Lerp(min, max, Value);

    public Vector2 InsideUnitCircle()
    {
        var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
        return new Vector2(cos, sin) * MathF.Sqrt(Value);
    }

    private ulong Next()
    {
        var mixed = State += 0x9E3779B97F4A7C15;
        mixed = (mixed ^ (mixed >> 30)) * 0xBF58476D1CE4E5B9;
        mixed = (mixed ^ (mixed >> 27)) * 0x94D049BB133111EB;
        return mixed ^ (mixed >> 31);
    }
}
