/*
 * Adds one tone to a buffer that may already hold others. AddTo works in short blocks: it sets
 * pitch and filters at the start of each, then ramps the level in a straight line while Next makes
 * the samples. Oscillator phases and filters carry over from block to block, so an instance is
 * meant for a single AddTo.
 */
namespace Zelvo.Engine.Audio;

/// <summary>One sounding tone of a layer: oscillator, drive, filters, envelope.</summary>
internal sealed class Tone(Layer layer, Sweep pitch, float length)
{
    /// <summary>Pitch, cutoffs and envelope are worked out once for this many samples.</summary>
    private const int ControlPeriod = 24;

    private readonly float _twinRatio = Pitch.Ratio(layer.Detune);
    /// <summary>
    /// Must not be readonly: Waveform is a struct, and Next would then advance a copy and leave the
    /// phase still.
    /// </summary>
    private Waveform _main = new(layer.Wave), _twin = new(layer.Wave), _modulator = new(Wave.Sine);
    private Filter _lowPass, _highPass;

    public void AddTo(Span<float> signal)
    {
        var frames = Math.Min(signal.Length, Signal.Frames(length + layer.Release));
        var level = 0f;
        for (var start = 0; start < frames; start += ControlPeriod)
        {
            var time = (float)start / Mixer.SampleRate;
            var progress = MathF.Pow(Math.Min(time / length, 1), layer.Curve);
            var wobble = layer.Vibrato.Semitones * MathF.Sin(MathF.Tau * layer.Vibrato.Rate * time);
            var step = pitch.At(progress) * Pitch.Ratio(wobble) / Mixer.SampleRate;
            if (layer.LowPass.IsSet) _lowPass.Tune(layer.LowPass.At(progress), layer.Resonance);
            if (layer.HighPass.IsSet) _highPass.Tune(layer.HighPass.At(progress), layer.Resonance);

            // Aims for the envelope at the block's end, so the level moves without steps that
            // would be heard as clicks.
            var slope = (Envelope(time + (float)ControlPeriod / Mixer.SampleRate) - level) / ControlPeriod;
            foreach (ref var sample in signal[start..Math.Min(start + ControlPeriod, frames)])
            {
                level += slope;
                sample += Next(step, level) * level * layer.Gain;
            }
        }
    }

    private float Next(float step, float level)
    {
        // The modulation follows the envelope, so a bell is bright when struck and pure as it dies away.
        var (ratio, index) = layer.Fm;
        // Multiplying by the ratio makes index the usual FM index. With ratio 2, index 3 and level
        // 0.5 the factor swings from -2 to 4; Waveform also wraps phases that run backwards.
        if (index > 0) step *= 1 + _modulator.Next(step * ratio) * ratio * index * level;

        var value = _main.Next(step);
        if (layer.Detune != 0) value = 0.7f * value + 0.5f * _twin.Next(step * _twinRatio);
        if (layer.Drive > 0) value = MathF.Tanh(value * layer.Drive);
        if (layer.LowPass.IsSet) value = _lowPass.Next(value).Low;
        if (layer.HighPass.IsSet) value = _highPass.Next(value).High;
        return value;
    }

    private float Envelope(float time)
    {
        var attack = Math.Min(time / layer.Attack, 1);
        var decay = float.Lerp(layer.Sustain, 1, MathF.Exp(-time / layer.Decay));
        // Stays at 1 until the attack ends, then falls to 0 at length. Only a Fade of 0, which
        // makes this 1 throughout, leaves a release to be heard.
        var fade = MathF.Pow(Math.Clamp((length - time) / Math.Max(length - layer.Attack, 1e-3f), 0, 1), layer.Fade);
        var release = Math.Clamp(1 - (time - length) / layer.Release, 0, 1);
        var tremolo = 1 - layer.Tremolo.Depth * (1 - MathF.Cos(MathF.Tau * layer.Tremolo.Rate * time)) / 2;
        return attack * decay * fade * release * tremolo;
    }
}
