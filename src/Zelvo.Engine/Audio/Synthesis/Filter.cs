namespace Zelvo.Engine.Audio;

/// <summary>A two-pole state-variable filter, which stays stable while its cutoff sweeps.</summary>
internal struct Filter
{
    private const float HighestCutoff = 0.45f * Mixer.SampleRate;

    private float _slope, _damping, _scale, _bandState, _lowState;

    /// <param name="cutoff">In hertz.</param>
    /// <param name="resonance">0.7 is flat; more rings at the cutoff.</param>
    public void Tune(float cutoff, float resonance = 0.7f)
    {
        _slope = MathF.Tan(MathF.PI * Math.Min(cutoff, HighestCutoff) / Mixer.SampleRate);
        _damping = 1 / resonance;
        _scale = 1 / (1 + _slope * (_slope + _damping));
    }

    public (float Low, float High) Next(float input)
    {
        var band = _scale * (_bandState + _slope * (input - _lowState));
        var low = _lowState + _slope * band;
        _bandState = 2 * band - _bandState;
        _lowState = 2 * low - _lowState;
        return (low, input - _damping * band - low);
    }
}
