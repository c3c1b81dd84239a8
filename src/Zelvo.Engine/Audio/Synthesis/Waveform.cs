namespace Zelvo.Engine.Audio;

enum Wave { Sine, Triangle, Saw, Square, Pulse, Thin, Noise }

/// <summary>A running oscillator. Edges are smoothed over one sample, which keeps high notes free of aliasing.</summary>
struct Waveform(Wave wave)
{
    float phase;
    float held;
    uint noise = 0x9E3779B9;

    /// <summary>Advances by <paramref name="step"/> cycles. Noise takes a new value once a cycle.</summary>
    public float Next(float step)
    {
        phase += step;
        if (phase is >= 1 or < 0)
        {
            phase -= MathF.Floor(phase);
            held = NextRandom();
        }
        step = Math.Abs(step);
        return wave switch
        {
            Wave.Sine => MathF.Sin(MathF.Tau * phase),
            Wave.Triangle => 1 - 4 * Math.Abs(phase - 0.5f),
            Wave.Saw => 2 * phase - 1 - Edge(phase, step),
            Wave.Square => Rectangle(0.5f, step),
            Wave.Pulse => Rectangle(0.25f, step),
            Wave.Thin => Rectangle(0.125f, step),
            _ => held,
        };
    }

    readonly float Rectangle(float duty, float step)
    {
        var sinceFall = phase < duty ? phase - duty + 1 : phase - duty;
        return (phase < duty ? 1 - duty : -duty) + (Edge(phase, step) - Edge(sinceFall, step)) / 2;
    }

    /// <summary>The polynomial band-limited step: what a jump at phase 0 lacks in the samples beside it.</summary>
    static float Edge(float phase, float step)
    {
        if (phase < step) return -(1 - phase / step) * (1 - phase / step);
        if (phase > 1 - step) return (1 + (phase - 1) / step) * (1 + (phase - 1) / step);
        return 0;
    }

    float NextRandom()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (int)noise / (float)int.MaxValue;
    }
}
