namespace Zelvo.Engine.Audio;

/// <summary>A two-pole state-variable filter, which stays stable while its cutoff sweeps.</summary>
struct Filter
{
    const float HighestCutoff = 0.45f * Mixer.SampleRate;

    float slope, damping, scale, bandState, lowState;

    /// <param name="cutoff">In hertz.</param>
    /// <param name="resonance">0.7 is flat; more rings at the cutoff.</param>
    public void Tune(float cutoff, float resonance = 0.7f)
    {
        slope = MathF.Tan(MathF.PI * Math.Min(cutoff, HighestCutoff) / Mixer.SampleRate);
        damping = 1 / resonance;
        scale = 1 / (1 + slope * (slope + damping));
    }

    public (float Low, float High) Next(float input)
    {
        var band = scale * (bandState + slope * (input - lowState));
        var low = lowState + slope * band;
        bandState = 2 * band - bandState;
        lowState = 2 * low - lowState;
        return (low, input - damping * band - low);
    }
}
