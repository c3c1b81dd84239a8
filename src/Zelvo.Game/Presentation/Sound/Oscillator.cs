namespace Zelvo.Game.Presentation;

/// <summary>A tiny pulse-wave tone generator that plays a test melody straight into the mixer.</summary>
public sealed class Oscillator : Component
{
    private const float Volume = 0.2f;
    private const float Duty = 0.15f;
    private const float DecayPerSample = 0.9999f;
    private const float NoteSeconds = 0.2f;

    private static readonly float[] Scale = [440, 494, 554, 587, 659, 740, 831, 880];
    private static readonly int[] Melody = [1, 2, 3, 4, 3, 2, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0];
    private static Oscillator? _instance;

    // Shared with the audio thread; each is written whole, so no lock is needed.
    private float _frequency, _gain, _phase;

    public static Oscillator getInstance() =>
        _instance = _instance.OrNull() ?? new Node("Oscillator").Add<Oscillator>();

    /// <summary>The hertz of a note of the A major scale, from 1 to 8; any other is a rest.</summary>
    public static float makeFrequency(int note) => Scale.ElementAtOrDefault(note - 1);

    public static bool isOn() => Mouse.IsHeld;

    public static bool isDown() => Mouse.WasPressed;

    public static bool isUp() => Mouse.WasReleased;

    public void play()
    {
        _phase = 0;
        StartRoutine(Test());
    }

    protected override void OnEnable() => Runtime.Service<Mixer>().Generating += Generate;

    protected override void OnDisable() => Runtime.Service<Mixer>().Generating -= Generate;

    private IEnumerator<Wait> Test()
    {
        foreach (var note in Melody)
        {
            (_gain, _frequency) = (Volume, makeFrequency(note));
            yield return Wait.Seconds(NoteSeconds);
        }
    }

    private void Generate(Span<Vector2> frames)
    {
        if (_frequency < 1) return;
        foreach (ref var frame in frames)
        {
            _gain *= DecayPerSample;
            _phase = (_phase + _frequency / Mixer.SampleRate) % 1;
            frame += new Vector2(_phase < Duty ? _gain : -_gain);
        }
    }
}
