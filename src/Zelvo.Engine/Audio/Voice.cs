namespace Zelvo.Engine.Audio;

/// <summary>One channel of the mixer, which plays one clip at a time.</summary>
public sealed class Voice
{
    /// <summary>A change of volume takes up to 10 ms, since a jump would click.</summary>
    const float VolumeStep = 100f / Mixer.SampleRate;

    readonly Lock gate = new();
    readonly bool loops;
    double cursor;
    float heardVolume;

    internal Voice(bool loops) => this.loops = loops;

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
            lock (gate) return (float)(cursor / Mixer.SampleRate);
        }
        set
        {
            lock (gate) cursor = (double)Math.Max(value, 0) * Mixer.SampleRate;
        }
    }

    /// <summary>Plays a clip from its start.</summary>
    public void Play(AudioClip clip, float volume)
    {
        lock (gate) (Clip, cursor, Volume, heardVolume) = (clip, 0, volume, loops ? 0 : volume);
    }

    public void Stop()
    {
        lock (gate) (Clip, cursor) = (null, 0);
    }

    /// <summary>Adds the next stretch of the clip to the output. A clip that is still rendering starts late.</summary>
    internal void MixInto(Span<Vector2> output)
    {
        lock (gate)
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
                if (cursor >= frames && !loops)
                {
                    Clip = null;
                    return;
                }
                if (cursor >= frames) cursor %= frames;
                heardVolume += Math.Clamp(Volume - heardVolume, -VolumeStep, VolumeStep);
                frame += clip.Read(cursor) * heardVolume;
                cursor += Pitch;
            }
        }
    }
}
