namespace Zelvo.Engine.Audio;

/// <summary>What is done to whole sounds: measuring, levelling, resampling, echo.</summary>
internal static class Signal
{
    /// <summary>The ear judges loudness over about this many seconds.</summary>
    private const float LoudnessWindow = 0.1f;

    private const float PeakLimit = 0.8f;

    public static int Frames(double seconds) => (int)Math.Round(seconds * Mixer.SampleRate);

    public static float Gain(float decibels) => MathF.Pow(10, decibels / 20);

    /// <summary>
    /// Scales a sound so that its loudest moment has the given level (in dB below full scale), or as near to it as its
    /// peaks allow. Treble counts for more than bass, as it does to the ear.
    /// </summary>
    public static void Level(Span<Vector2> frames, float decibels)
    {
        var window = Frames(LoudnessWindow);
        Filter rumble = new(), presence = new();
        rumble.Tune(90);
        presence.Tune(1500);
        float power = 0, loudest = float.Epsilon, peak = float.Epsilon, dither = 1e-9f;
        foreach (var frame in frames)
        {
            dither = -dither; // Keeps the filters out of the slow denormal range during silence.
            var body = rumble.Next((frame.X + frame.Y) / 2 + dither).High;
            var treble = presence.Next(body).High;
            power += (body * body + 1.5f * treble * treble + 1e-12f - power) / window;
            loudest = Math.Max(loudest, power);
            peak = Math.Max(peak, Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y)));
        }

        var gain = Math.Min(Gain(decibels) / MathF.Sqrt(loudest), PeakLimit / peak);
        foreach (ref var frame in frames) frame *= gain;
    }

    /// <summary>Plays a sound faster or slower, like a tape: the pitch changes with the length.</summary>
    public static float[] Resample(float[] signal, float speed)
    {
        var result = new float[(int)((signal.Length - 2) / speed)];
        for (var i = 0; i < result.Length; i++)
        {
            var position = (double)i * speed;
            result[i] = float.Lerp(signal[(int)position], signal[(int)position + 1], (float)(position % 1));
        }
        return result;
    }

    /// <summary>
    /// Adds echoes that bounce between left and right. Those that pass the end come round to the start, which makes a
    /// loop seamless; a sound that plays once leaves room for them (<see cref="EchoTail"/>).
    /// </summary>
    public static void AddEcho(Span<Vector2> frames, float delay, float feedback)
    {
        using var copy = Tape.CopyOf(frames);
        var dry = copy.Frames;
        var count = EchoCount(feedback);
        for (var echo = 1; echo <= count; echo++)
        {
            var gain = MathF.Pow(feedback, echo) * (echo % 2 == 1 ? new Vector2(1, 0.3f) : new Vector2(0.3f, 1));
            var offset = Frames(delay) * echo;
            for (var i = 0; i < dry.Length; i++) frames[(i + offset) % frames.Length] += dry[i] * gain;
        }
    }

    public static int EchoTail(float delay, float feedback) => Frames(delay) * EchoCount(feedback);

    /// <summary>Echoes are dropped once they are 36 dB down.</summary>
    private static int EchoCount(float feedback) => feedback > 0 ? (int)MathF.Log(Gain(-36), feedback) : 0;
}
