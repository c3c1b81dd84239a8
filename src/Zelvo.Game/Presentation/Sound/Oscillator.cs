namespace Zelvo.Game.Presentation;

/// <summary>A tiny pulse-wave tone generator that plays a test melody straight into the mixer.</summary>
public sealed class Oscillator : Component
{
    const float Volume = 0.2f;
    const float Duty = 0.15f;
    const float DecayPerSample = 0.9999f;
    const float NoteSeconds = 0.2f;

    static readonly float[] Scale = [440, 494, 554, 587, 659, 740, 831, 880];
    static readonly int[] Melody = [1, 2, 3, 4, 3, 2, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0];
    static Oscillator? instance;

    // Shared with the audio thread; each is written whole, so no lock is needed.
    float frequency, gain, phase;

    public static Oscillator getInstance() => instance = instance.OrNull() ?? new Node("Oscillator").Add<Oscillator>();

    /// <summary>The hertz of a note of the A major scale, from 1 to 8; any other is a rest.</summary>
    public static float makeFrequency(int note) => Scale.ElementAtOrDefault(note - 1);

    public void play()
    {
        phase = 0;
        StartRoutine(Test());
    }

    protected override void OnEnable() => Runtime.Service<Mixer>().Generating += Generate;

    protected override void OnDisable() => Runtime.Service<Mixer>().Generating -= Generate;

    IEnumerator<Wait> Test()
    {
        foreach (var note in Melody)
        {
            (gain, frequency) = (Volume, makeFrequency(note));
            yield return Wait.Seconds(NoteSeconds);
        }
    }

    void Generate(Span<Vector2> frames)
    {
        if (frequency < 1) return;
        foreach (ref var frame in frames)
        {
            gain *= DecayPerSample;
            phase = (phase + frequency / Mixer.SampleRate) % 1;
            frame += new Vector2(phase < Duty ? gain : -gain);
        }
    }
}
