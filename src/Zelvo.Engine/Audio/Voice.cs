namespace Zelvo.Engine.Audio;

/// <summary>One channel of the mixer, which plays one clip at a time.</summary>
public sealed class Voice
{
    /// <summary>A change of volume takes up to 10 ms, since a jump would click.</summary>
    private const float VolumeStep = 100f / Mixer.SampleRate;

    private readonly Lock _gate = new();
    private readonly bool _loops;
    private double _cursor;
    private float _heardVolume;

    internal Voice(bool loops) => _loops = loops;

    /// <summary>What is playing, or null.</summary>
    public AudioClip? Clip { get; private set; }

    public float Volume { get; set; }

    /// <summary>The playback speed: 2 is an octave higher.</summary>
    public float Pitch { get; set => field = Math.Max(value, 0); } = 1;

    /// <summary>Seconds into the clip. It only advances while a device listens.</summary>
    public float Position
    {
        get
        {
            lock (_gate) return (float)(_cursor / Mixer.SampleRate);
        }
        set
        {
            lock (_gate) _cursor = (double)Math.Max(value, 0) * Mixer.SampleRate;
        }
    }

    /// <summary>Plays a clip from its start.</summary>
    public void Play(AudioClip clip, float volume)
    {
        lock (_gate) (Clip, _cursor, Volume, _heardVolume) = (clip, 0, volume, _loops ? 0 : volume);
    }

    public void Stop()
    {
        lock (_gate) (Clip, _cursor) = (null, 0);
    }

    /// <summary>Adds the next stretch of the clip to the output. A clip that is still rendering starts late.</summary>
    internal void MixInto(Span<Vector2> output)
    {
        lock (_gate)
        {
            if (Clip is not { } clip) return;
            if (!clip.IsReady)
            {
                clip.Prepare();
                return;
            }

            var frames = clip.FrameCount;
            foreach (ref var frame in output)
            {
                if (_cursor >= frames && !_loops)
                {
                    Clip = null;
                    return;
                }
                if (_cursor >= frames) _cursor %= frames;
                _heardVolume += Math.Clamp(Volume - _heardVolume, -VolumeStep, VolumeStep);
                frame += clip.Read(_cursor) * _heardVolume;
                _cursor += Pitch;
            }
        }
    }
}
