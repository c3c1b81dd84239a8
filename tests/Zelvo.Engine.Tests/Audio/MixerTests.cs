/*
 * Checks the mixer by pulling frames from it by hand. Ready makes a clip that is rendered before
 * it is played, and Pull keeps one channel of a block, so an index into its result is a frame
 * number.
 */
using Zelvo.Engine.Audio;

namespace Zelvo.Engine.Tests.Audio;

public class MixerTests
{
    private readonly Mixer _mixer = new();

    [Fact]
    public void Effects_add_up_end_and_never_pass_the_ceiling()
    {
        var clip = Ready(frames: 100, _ => 0.4f);
        _mixer.PlayEffect(clip);
        _mixer.PlayEffect(clip, volume: 0.5f);
        var pair = Pull(200);
        Assert.Equal(0.6f, pair[50], 0.001f);
        Assert.Equal(0, pair[100]);

        for (var i = 0; i < 100; i++) _mixer.PlayEffect(clip);
        Assert.Equal(Mixer.Ceiling, Pull(100).Max(), 0.001f);
    }

    [Fact]
    public void Music_seeks_follows_its_pitch_and_loops()
    {
        var voice = _mixer.Music[0];
        voice.Play(Ready(Mixer.SampleRate, frame => 0.5f * frame / Mixer.SampleRate), volume: 1);
        (voice.Position, voice.Pitch) = (0.5f, 2);

        var output = Pull(Mixer.SampleRate / 2);

        // The ramp rises to 0.5 over one second. After 1/8 s at double pitch the voice stands at
        // 0.5 + 0.25 = 0.75 s, worth 0.375; after 3/8 s it stands at 1.25 s, which wraps to 0.25
        // s, worth 0.125.
        Assert.Equal(0.375f, output[Mixer.SampleRate / 8], 0.001f);
        Assert.Equal(0.125f, output[Mixer.SampleRate * 3 / 8], 0.001f);
    }

    [Fact]
    public void A_clip_is_rendered_only_for_a_listener_who_never_waits_for_it()
    {
        using ManualResetEventSlim started = new(), mayFinish = new();
        var clip = new AudioClip("slow", () =>
        {
            started.Set();
            mayFinish.Wait();
            return Tape.CopyOf([new(0.5f)]);
        });
        _mixer.Preload(clip);
        _mixer.PlayEffect(clip);
        Assert.False(started.Wait(50));

        Assert.Equal(0, Pull(1)[0]);
        Assert.True(started.Wait(10_000));
        mayFinish.Set();
        Assert.True(SpinWait.SpinUntil(() => clip.IsReady, 10_000));
        // The clip is one frame long, so it is heard here only if the effect did not advance
        // during the silent pull.
        Assert.Equal(0.5f, Pull(1)[0], 0.001f);
    }

    private static AudioClip Ready(int frames, Func<int, float> signal)
    {
        var clip = new AudioClip("test",
            () => Tape.CopyOf([.. Enumerable.Range(0, frames).Select(i => new Vector2(signal(i)))]));
        // The value is dropped: the read is there to get the clip rendered, as an unrendered one
        // plays as silence.
        _ = clip.Length;
        return clip;
    }

    private float[] Pull(int frames)
    {
        var buffer = new float[frames * Mixer.Channels];
        _mixer.Render(buffer);
        return [.. buffer.Where((_, i) => i % Mixer.Channels == 0)];
    }
}
