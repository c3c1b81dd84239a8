/*
 * Parses one recipe line into the settings of a run of tones, and adds that run to a signal. The
 * constructor takes the wave, pitches and length from the first three words and the rest from
 * options or their defaults. AddTo then makes a Tone for each step of the run, and End tells how
 * many seconds the signal must cover.
 */
namespace Zelvo.Engine.Audio;

/// <summary>A value that glides from one frequency to another, evenly in pitch.</summary>
internal readonly record struct Sweep(float From, float To)
{
    public bool IsSet => From > 0;

    /// <summary>
    /// From 440 to 880, a progress of 0.5 gives about 622. The early return for equal ends also
    /// keeps an unset sweep, 0 to 0, from becoming NaN.
    /// </summary>
    public float At(float progress) => From == To ? From : From * MathF.Pow(To / From, progress);
}

/// <summary>One line of a recipe: a tone, or a run of like tones. data/Audio/README.md explains each value.</summary>
internal sealed class Layer
{
    /// <summary>
    /// Reading an option takes it off the line, so a later Finish refuses just the keys not asked
    /// for here.
    /// </summary>
    public Layer(Line line)
    {
        Wave = Enum.TryParse<Wave>(line.Word(0), ignoreCase: true, out var wave)
            ? wave
            : throw line.Error($"'{line.Word(0)}' is not a wave");
        Pitches = [.. line.Word(1).Split(',').Select(pitch => ReadSweep(line, pitch))];
        Length = line.Word(2) == "hold" ? null : line.Number(2);
        Start = line.Option("at", 0);
        // By default a tone starts when the length of the one before is over; with "hold" the step
        // is 0 and they start together.
        Step = line.Option("step", Length ?? 0);
        Repeat = (int)line.Option("repeat", 1);
        Climb = line.Option("climb", 0);
        Curve = line.Option("curve", 1);
        Gain = line.Option("gain", 1);
        Attack = line.Option("attack", 0.002f);
        Fade = line.Option("fade", Length is null ? 0 : 1.5f);
        Decay = line.Option("decay", float.PositiveInfinity);
        Sustain = line.Option("sustain", 0);
        Release = line.Option("release", 0.005f);
        Vibrato = line.Pair("vibrato", ':');
        Tremolo = line.Pair("tremolo", ':');
        Fm = line.Pair("fm", ':');
        Detune = line.Option("detune", 0);
        LowPass = ReadSweep(line, line.Option("low") ?? "0");
        HighPass = ReadSweep(line, line.Option("high") ?? "0");
        Resonance = line.Option("ring", 0.7f);
        Drive = line.Option("drive", 0);
    }

    public Wave Wave { get; }
    public Sweep[] Pitches { get; }

    /// <summary>Seconds for each tone; null in an instrument's layer that lasts as long as the note.</summary>
    public float? Length { get; }

    public float Start { get; }
    public float Step { get; }
    public int Repeat { get; }
    public float Climb { get; }
    public float Curve { get; }
    public float Gain { get; }
    public float Attack { get; }
    public float Fade { get; }
    public float Decay { get; }
    public float Sustain { get; }
    public float Release { get; }
    public (float Semitones, float Rate) Vibrato { get; }
    public (float Depth, float Rate) Tremolo { get; }
    public (float Ratio, float Index) Fm { get; }
    public float Detune { get; }
    public Sweep LowPass { get; }
    public Sweep HighPass { get; }
    public float Resonance { get; }
    public float Drive { get; }

    /// <summary>
    /// Two pitches repeated twice, with a step of 0.1 and a length of 0.2, give 3 * 0.1 + 0.2 =
    /// 0.5, plus start and release.
    /// </summary>
    public float End(float hold) => Start + (Repeat * Pitches.Length - 1) * Step + (Length ?? hold) + Release;

    /// <summary>Adds every tone of the run to a signal that reaches at least to <see cref="End"/>.</summary>
    public void AddTo(Span<float> signal, float transpose, float hold)
    {
        for (var i = 0; i < Repeat * Pitches.Length; i++)
        {
            // With three pitches, i = 4 is round 1, index 1: the climb grows with each pass, not
            // with each tone.
            var (round, index) = Math.DivRem(i, Pitches.Length);
            var ratio = Pitch.Ratio(transpose + round * Climb);
            var pitch = new Sweep(Pitches[index].From * ratio, Pitches[index].To * ratio);
            new Tone(this, pitch, Length ?? hold).AddTo(signal[Signal.Frames(Start + i * Step)..]);
        }
    }

    private static Sweep ReadSweep(Line line, string text)
    {
        // Digits, '.' and '-' sort below 'A', so they lead to a plain number. "C4>C5" glides; a
        // single value fills both ends.
        var ends = Array.ConvertAll(
            text.Split('>'), end => end is [>= 'A', ..] ? Pitch.Frequency(line.Note(end)) : line.Number(end));
        return new(ends[0], ends[^1]);
    }
}
