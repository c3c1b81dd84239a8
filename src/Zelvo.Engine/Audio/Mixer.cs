using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Zelvo.Engine.Audio;

/// <summary>
/// Sums two looping music voices and overlapping effects. The host's audio thread pulls <see cref="Render"/>; with no
/// sound device nobody does, and then no clip is ever synthesised.
/// </summary>
public sealed class Mixer
{
    public const int SampleRate = 48_000;
    public const int Channels = 2;

    /// <summary>The limiter lets no sample exceed this.</summary>
    public const float Ceiling = 0.95f;

    const int EffectVoices = 32;

    /// <summary>After a peak the limiter lets go in about a tenth of a second.</summary>
    const float LimiterRecovery = 10f / SampleRate;

    readonly Voice[] music = [new(loops: true), new(loops: true)];
    readonly Voice[] effects = [.. Enumerable.Range(0, EffectVoices).Select(_ => new Voice(loops: false))];
    readonly ConcurrentQueue<AudioClip> wanted = new();
    Task preloading = Task.CompletedTask;
    int nextEffect;
    float limiterGain = 1;

    /// <summary>Raised on the caller's thread for each effect, with its volume, whether or not it is heard.</summary>
    public event Action<AudioClip, float>? EffectStarted;

    /// <summary>Raised on the audio thread for each buffer; handlers add their own signal to the frames.</summary>
    public event Action<Span<Vector2>>? Generating;

    public IReadOnlyList<Voice> Music => music;

    public float MasterVolume { get; set; } = 1;

    /// <summary>Plays a clip once, over whatever else sounds. When every voice is busy, one is cut short.</summary>
    public void PlayEffect(AudioClip clip, float volume = 1, float pitch = 1)
    {
        var voice = Array.Find(effects, v => v.Clip is null) ?? effects[nextEffect = (nextEffect + 1) % EffectVoices];
        voice.Pitch = pitch;
        voice.Play(clip, volume);
        EffectStarted?.Invoke(clip, volume);
    }

    public void StopEffects() => Array.ForEach(effects, voice => voice.Stop());

    /// <summary>Has a clip rendered ahead of its use, one clip at a time, once a device listens.</summary>
    public void Preload(AudioClip clip)
    {
        if (!clip.IsReady) wanted.Enqueue(clip);
    }

    /// <summary>Fills a buffer with the next frames, left and right in turn. Never waits for a clip.</summary>
    public void Render(Span<float> buffer)
    {
        buffer.Clear();
        var frames = MemoryMarshal.Cast<float, Vector2>(buffer);
        foreach (var voice in music) voice.MixInto(frames);
        foreach (var voice in effects) voice.MixInto(frames);
        Generating?.Invoke(frames);
        Limit(frames);
        if (preloading.IsCompleted && wanted.TryDequeue(out var clip)) preloading = clip.Prepare();
    }

    void Limit(Span<Vector2> frames)
    {
        foreach (ref var frame in frames)
        {
            frame *= MasterVolume;
            limiterGain += (1 - limiterGain) * LimiterRecovery;
            var peak = Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y));
            if (peak * limiterGain > Ceiling) limiterGain = Ceiling / peak;
            frame *= limiterGain;
        }
    }
}
