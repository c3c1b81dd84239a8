namespace Zelvo.Engine.Audio;

/// <summary>The shapes that a tone can have, by their names in recipes and scores.</summary>
internal enum Wave { Sine, Triangle, Saw, Square, Pulse, Thin, Noise }

/// <summary>A running oscillator. Edges are smoothed over one sample, so that high notes do not alias.</summary>
internal struct Waveform(Wave wave)
{
    private float _phase;
    private float _held;
    private uint _noise = 0x9E3779B9;

    /// <summary>Advances by <paramref name="step"/> cycles. Noise takes a new value once a cycle.</summary>
    public float Next(float step)
    {
        _phase += step;
        if (_phase is >= 1 or < 0)
        {
            _phase -= MathF.Floor(_phase);
            _held = NextRandom();
        }
        step = Math.Abs(step);
        return wave switch
        {
            Wave.Sine => MathF.Sin(MathF.Tau * _phase),
            Wave.Triangle => 1 - 4 * Math.Abs(_phase - 0.5f),
            Wave.Saw => 2 * _phase - 1 - Edge(_phase, step),
            Wave.Square => Rectangle(0.5f, step),
            Wave.Pulse => Rectangle(0.25f, step),
            Wave.Thin => Rectangle(0.125f, step),
            _ => _held,
        };
    }

    private readonly float Rectangle(float duty, float step)
    {
        var sinceFall = _phase < duty ? _phase - duty + 1 : _phase - duty;
        return (_phase < duty ? 1 - duty : -duty) + (Edge(_phase, step) - Edge(sinceFall, step)) / 2;
    }

    /// <summary>The polynomial band-limited step: what a jump at phase 0 lacks in the samples beside it.</summary>
    private static float Edge(float phase, float step)
    {
        if (phase < step) return -(1 - phase / step) * (1 - phase / step);
        if (phase > 1 - step) return (1 + (phase - 1) / step) * (1 + (phase - 1) / step);
        return 0;
    }

    private float NextRandom()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (int)_noise / (float)int.MaxValue;
    }
}
