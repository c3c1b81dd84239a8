/*
 * Plays effects, music, the tone generator and feedback events, and checks them against the clips
 * of the audio library. The constructor subscribes to the mixer's EffectStarted, so _heard gathers
 * each effect with its volume in the order of starting. Music does not go through that list: its
 * tests read clip, volume and position from the voices of AudioManager and Mixer. Tests move time
 * on with Step and Run, which lets them look at a fade at a chosen moment.
 */
namespace Zelvo.Game.App.Tests.Presentation;

public sealed class SoundTests : IDisposable
{
    private readonly GameDriver _game = new();
    private readonly List<(AudioClip Clip, float Volume)> _heard = [];
    private readonly SoundManager _sounds;

    public SoundTests()
    {
        // The initialiser of _game has run before this body, so the services used here already
        // exist.
        _sounds = new Node("SoundManager").Add<SoundManager>();
        Runtime.Service<Mixer>().EffectStarted += (clip, volume) => _heard.Add((clip, volume));
    }

    private static AudioManager Music => AudioManager.Instance;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_effect_that_can_be_asked_for_exists_is_audible_and_does_not_clip()
    {
        foreach (var id in SoundIds.Clips.Keys) _sounds.play(id);
        // Covers 0 to 40 and three large values, because these methods take a number and may
        // choose their clip by it.
        foreach (var number in Enumerable.Range(0, 41).Concat([200, 500, 1000]))
        {
            _sounds.getRareCard(number);
            _sounds.coinGet(number);
            _sounds.expGaugeSound(number);
            _sounds.hitBox(number);
            _sounds.hitBoxJumbo(number);
            _sounds.useXpBoost(number);
        }
        Array.ForEach(["pre_bonus", "bonus_jingle_last_normal", "bonus_jingle_last_special"], _sounds.playJingle);

        Assert.Empty(_game.LogLines);
        var clips = _heard.Select(effect => effect.Clip).ToHashSet();
        // Comparing distinct clips with the number of effects in the library also catches the
        // reverse mistake: a clip that nothing here can ask for.
        Assert.Equal(AudioLibrary.Shared.Clips.Keys.Count(path => path.StartsWith("Audio/SE/")), clips.Count);
        Assert.All(clips, clip => Assert.InRange(Peak(clip.Samples), 0.1f, 0.81f));
    }

    [Fact]
    public void Every_track_is_long_and_even_and_loops_without_a_click()
    {
        string[] tracks = ["lobby", "battle", "shop", "pixel", "bonus_main", "bonus_extra", "abduction"];
        Parallel.ForEach(tracks, name =>
        {
            var track = AudioLibrary.Shared.Clips[$"Audio/BGM/bgm_{name}"];
            Assert.True(track.Length > (name == "lobby" ? 60 : 30), name);
            // Samples are interleaved by channel, so the one at ^Channels is the last of the same
            // channel as Samples[0]. A jump of up to 1000 out of 32767 is accepted where the loop
            // closes.
            Assert.InRange(Math.Abs(track.Samples[0] - track.Samples[^Mixer.Channels]), 0, 1000);
            // Each chunk holds two seconds of all channels. The last is skipped, as it may be too
            // short or too faint to judge.
            Assert.All(track.Samples.ToArray().Chunk(2 * Mixer.SampleRate * Mixer.Channels).SkipLast(1),
                stretch => Assert.InRange(Peak(stretch), 0.1f, 0.81f));
        });
    }

    /// <summary>
    /// The method returns the length it promises, which must match the clip that it started; Single
    /// also fails if it starts none or several.
    /// </summary>
    [Theory]
    [InlineData(1), InlineData(10), InlineData(20), InlineData(30), InlineData(40)]
    public void The_gauge_slide_lasts_as_long_as_it_says(int exp) =>
        Assert.Equal(_sounds.expGaugeSound(exp), _heard.Single().Clip.Length, 0.01f);

    [Fact]
    public void A_clip_asked_for_twice_in_a_frame_plays_once_and_volumes_follow_the_settings()
    {
        SaveWrapper.setFloat(KeyDefine.SOUND_VOLUME, 0.25f);
        Array.ForEach(["button_ok", "tab_click", "bullet_hit", "no_such_id"], _sounds.play);
        // The step ends the frame, so the same clip may sound again. The four ids before it start
        // just one effect between them, and the unknown one adds nothing.
        _game.Step();
        _sounds.play("button_ok");
        _sounds.playJingle("pre_bonus");

        // The jingle stays at 0.7 although the sound volume is 0.25: that setting does not scale
        // it.
        Assert.Equal([("sh_pickup01", 0.25f), ("sh_pickup01", 0.25f), ("jingle_bonus_pre", 0.7f)],
            _heard.Select(effect => (effect.Clip.Name, effect.Volume)));
    }

    [Fact]
    public void The_tone_generator_sounds_through_the_mixer_until_its_melody_rests()
    {
        var buffer = new float[1024];
        Oscillator.getInstance().play();
        Runtime.Service<Mixer>().Render(buffer);
        Assert.InRange(buffer.Max(), 0.15f, 0.2f);

        // Two seconds outlast the melody, after which the buffer must hold no positive sample at
        // all.
        _game.Run(2);
        Runtime.Service<Mixer>().Render(buffer);
        Assert.Equal(0, buffer.Max());
    }

    [Fact]
    public void Asking_for_a_track_during_its_fade_out_brings_it_back()
    {
        Music.PlayLobbyBgm();
        Music.setBgmPosition(10);
        Music.StopBgm();
        // Halfway through a fade of three seconds, 0.7 has dropped to 0.35.
        _game.Run(1.5);
        var voice = Music.CurrentAudioSource!;
        Assert.Equal(0.35f, voice.Volume, 0.01f);

        Music.PlayLobbyBgm();
        _game.Run(4);
        // The position is still 10, so the fading voice was taken up again and not started from
        // the beginning.
        Assert.Equal(("bgm_lobby", 0.7f, 10f), (voice.Clip?.Name, voice.Volume, voice.Position));

        Music.StopBgm();
        _game.Run(3.1);
        Assert.Null(voice.Clip);
    }

    [Fact]
    public void The_jukebox_lists_every_clip_and_plays_an_effect_as_a_track()
    {
        Music.PlayLobbyBgm();
        Music.DebugMode = true;
        var effect = AudioLibrary.Shared.Clips.Keys.Last(path => path.StartsWith("Audio/SE/"))["Audio/SE/".Length..];

        var rows = _game.Find<ScrollView>("AudioDebugOverlay/Clips").Content.Children;
        // Rows are made by clip name, so clips that share a name under different paths count once.
        Assert.Equal(AudioLibrary.Shared.Clips.Values.DistinctBy(clip => clip.Name).Count(), rows.Count);
        _game.Step();
        _game.Tap($"AudioDebugOverlay/{effect}/Play");

        Assert.Equal(effect, Music.CurrentAudioSource?.Clip?.Name);
        Assert.Equal($"[X] {effect}", _game.TextOf($"AudioDebugOverlay/{effect}/Track"));
        Assert.Equal("[_] bgm_lobby", _game.TextOf("AudioDebugOverlay/bgm_lobby/Track"));
    }

    [Fact]
    public void A_cross_fade_overlaps_two_tracks_and_a_cut_ends_both_fades()
    {
        var voices = Runtime.Service<Mixer>().Music;
        Music.PlayLobbyBgm();
        Music.PlayBgmCrossFade("bgm_shop");
        _game.Run(1.5);
        // Midway, the falling and the rising track meet at half of 0.7.
        Assert.All(voices, voice => Assert.Equal(0.35f, voice.Volume, 0.01f));

        Music.PlayBattleBgm();
        // Four seconds outlast both fades. One that was still running would have changed the
        // volume of the new track or left a clip on the second voice.
        _game.Run(4);
        Assert.Equal(["bgm_battle", null], voices.Select(voice => voice.Clip?.Name));
        Assert.Equal(0.7f, voices[0].Volume);
    }

    [Fact]
    public void Every_feedback_event_is_felt_and_keeps_its_sound_when_vibration_is_off()
    {
        var motor = new RecordingMotor();
        VibrationWrapper.Motor = motor;
        string[] silent = ["hitP", "hitJumboP", "specialItemOpen", "shot"];
        foreach (var isOn in new[] { true, false })
        {
            SaveWrapper.setBool(KeyDefine.VIBRATION_ON, isOn);
            // Reflection picks up each public static method, so a new feedback event is tested
            // without being listed; one that makes no sound must be added to silent.
            foreach (var feedback in typeof(SoundVibrationLogic).GetMethods().Where(method => method.IsStatic))
            {
                _heard.Clear();
                motor.Pulses.Clear();
                // Every parameter receives the integer 1, so an event with a parameter that cannot
                // take an integer fails here.
                feedback.Invoke(null, [.. feedback.GetParameters().Select(_ => (object)1)]);
                _game.Run(0.6);
                // The name stands on both sides only so that a failure tells which event it was.
                // Vibration on or off changes the pulses, never the number of sounds.
                Assert.Equal(
                    (feedback.Name, silent.Contains(feedback.Name) ? 0 : 1, isOn),
                    (feedback.Name, _heard.Count, motor.Pulses.Count > 0));
            }
        }
    }

    /// <summary>
    /// Dividing before Abs turns the sample into a float; Math.Abs on the short -32768 would throw.
    /// Max throws if there are no samples.
    /// </summary>
    private static float Peak(ReadOnlySpan<short> samples) =>
        samples.ToArray().Max(sample => Math.Abs(sample / 32767f));
}
