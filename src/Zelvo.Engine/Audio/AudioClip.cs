namespace Zelvo.Engine.Audio;

/// <summary>A sound effect or a piece of music. It is synthesised the first time that somebody listens.</summary>
public sealed class AudioClip
{
    private const float FullScale = short.MaxValue;

    private readonly Lazy<short[]> _samples;
    private Task? _rendering;

    /// <param name="name">What the game calls the clip.</param>
    /// <param name="render">Makes the frames; called once, on any thread.</param>
    public AudioClip(string name, Func<Tape> render)
    {
        Name = name;
        _samples = new(() =>
        {
            using var tape = render();
            return Pack(tape.Frames);
        });
    }

    public string Name { get; }

    /// <summary>Whether the samples exist, so that reading them costs nothing.</summary>
    public bool IsReady => _samples.IsValueCreated;

    /// <summary>Left and right in turn. Renders on the calling thread if the clip is not ready.</summary>
    public ReadOnlySpan<short> Samples => _samples.Value;

    /// <summary>The length in seconds. Renders on the calling thread if the clip is not ready.</summary>
    public float Length => (float)FrameCount / Mixer.SampleRate;

    internal int FrameCount => Samples.Length / Mixer.Channels;

    /// <summary>Starts rendering in the background, unless that has begun already.</summary>
    internal Task Prepare() => _rendering ??= Task.Run(() => _samples.Value);

    /// <summary>The signal at a position between frames; the last frame leads back to the first.</summary>
    internal Vector2 Read(double position)
    {
        var data = _samples.Value;
        var frame = (int)position;
        var here = frame * Mixer.Channels;
        var next = (here + Mixer.Channels) % data.Length;
        var mixed = Vector2.Lerp(
            new(data[here], data[here + 1]), new(data[next], data[next + 1]), (float)(position - frame));
        return mixed / FullScale;
    }

    private static short[] Pack(ReadOnlySpan<Vector2> frames)
    {
        var packed = new short[Math.Max(frames.Length, 1) * Mixer.Channels];
        for (var i = 0; i < frames.Length; i++)
        {
            var frame = Vector2.Clamp(frames[i], -Vector2.One, Vector2.One) * FullScale;
            (packed[2 * i], packed[2 * i + 1]) = ((short)frame.X, (short)frame.Y);
        }
        return packed;
    }
}
