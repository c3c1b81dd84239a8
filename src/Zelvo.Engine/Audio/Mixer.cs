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

    private const int EffectVoices = 32;

    /// <summary>After a peak the limiter lets go in about a tenth of a second.</summary>
    private const float LimiterRecovery = 10f / SampleRate;

    private readonly Voice[] _music = [new(loops: true), new(loops: true)];
    private readonly Voice[] _effects = [.. Enumerable.Range(0, EffectVoices).Select(_ => new Voice(loops: false))];
    private readonly ConcurrentQueue<AudioClip> _wanted = new();
    private Task _preloading = Task.CompletedTask;
    private int _nextEffect;
    private float _limiterGain = 1;

    /// <summary>Raised on the caller's thread for each effect, with its volume, whether or not it is heard.</summary>
    public event Action<AudioClip, float>? EffectStarted;

    /// <summary>Raised on the audio thread for each buffer; handlers add their own signal to the frames.</summary>
    public event Action<Span<Vector2>>? Generating;

    public IReadOnlyList<Voice> Music => _music;

    public float MasterVolume { get; set; } = 1;

    /// <summary>Plays a clip once, over whatever else sounds. When every voice is busy, one is cut short.</summary>
    public void PlayEffect(AudioClip clip, float volume = 1, float pitch = 1)
    {
        var voice = Array.Find(_effects, v => v.Clip is null)
            ?? _effects[_nextEffect = (_nextEffect + 1) % EffectVoices];
        voice.Pitch = pitch;
        voice.Play(clip, volume);
        EffectStarted?.Invoke(clip, volume);
    }

    public void StopEffects() => Array.ForEach(_effects, voice => voice.Stop());

    /// <summary>Has a clip rendered ahead of its use, one clip at a time, once a device listens.</summary>
    public void Preload(AudioClip clip)
    {
        if (!clip.IsReady) _wanted.Enqueue(clip);
    }

    /// <summary>Fills a buffer with the next frames, left and right in turn. Never waits for a clip.</summary>
    public void Render(Span<float> buffer)
    {
        buffer.Clear();
        var frames = MemoryMarshal.Cast<float, Vector2>(buffer);
        foreach (var voice in _music) voice.MixInto(frames);
        foreach (var voice in _effects) voice.MixInto(frames);
        Generating?.Invoke(frames);
        Limit(frames);
        if (_preloading.IsCompleted && _wanted.TryDequeue(out var clip)) _preloading = clip.Prepare();
    }

    private void Limit(Span<Vector2> frames)
    {
        foreach (ref var frame in frames)
        {
            frame *= MasterVolume;
            _limiterGain += (1 - _limiterGain) * LimiterRecovery;
            var peak = Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y));
            if (peak * _limiterGain > Ceiling) _limiterGain = Ceiling / peak;
            frame *= _limiterGain;
        }
    }
}
