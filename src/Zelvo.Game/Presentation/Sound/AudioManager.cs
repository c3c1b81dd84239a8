namespace Zelvo.Game.Presentation;

/// <summary>
/// The one player of music and effects, which lives across scenes. Music has two voices, so that one track can fade
/// out while the next fades in. Effects reach it through <see cref="SoundManager"/>.
/// </summary>
public sealed class AudioManager : Component
{
    private const string MusicFolder = "Audio/BGM/";
    private const string EffectFolder = "Audio/SE/";

    private static AudioManager? _instance;

    private readonly Mixer _mixer = Runtime.Service<Mixer>();
    private Routine? _fadeIn, _fadeOut;
    private Canvas? _overlay;

    public static AudioManager Instance =>
        _instance = _instance.OrNull() ?? new Node(nameof(AudioManager)) { OutlivesScene = true }.Add<AudioManager>();

    /// <summary>
    /// The names of every clip, music first. Music and effects share one cache, and so one name space.
    /// </summary>
    public static IEnumerable<string> Clips => AudioLibrary.Shared.Clips
        .OrderBy(entry => !IsMusic(entry.Key)).Select(entry => entry.Value.Name).Distinct();

    /// <summary>Shows a jukebox for developers, until the scene ends.</summary>
    public bool DebugMode
    {
        get => _overlay.IsAlive();
        set
        {
            _overlay?.Destroy();
            _overlay = value ? AudioDebugOverlay.Create(this) : null;
        }
    }

    /// <summary>While set, nothing new starts to play.</summary>
    public bool MuteMode { get; set; }

    public float TargetVolume { get; private set; } = 1;

    public float TimeToFade { get; set; } = 3;

    /// <summary>How much of a cross-fade the two tracks share: at 1 the new one rises at once.</summary>
    public float CrossFadeRatio { get; set; } = 1;

    /// <summary>The voice of the current track. It stays current, without a clip, after a fade-out.</summary>
    public Voice? CurrentAudioSource { get; private set; }

    public Voice SubAudioSource => _mixer.Music.First(voice => voice != CurrentAudioSource);

    public static void destroy() => _instance.OrNull()?.Node.Destroy();

    /// <summary>Renders the first music to be heard. It takes a second, on whichever thread calls it.</summary>
    public static void RenderLobbyBgm() => _ = AudioLibrary.Shared.Clips[MusicFolder + "bgm_lobby"].Samples;

    public void PlayBattleBgm() => PlayBgm("bgm_battle");

    public void PlayLobbyBgm() => PlayBgm("bgm_lobby");

    public void PlayShopBgm() => PlayBgm("bgm_shop");

    public void PlayPixelBgm() => PlayBgm("bgm_pixel");

    public void PlayBonusStageBgm(string mode)
    {
        if (mode == "main") PlayBgm("bgm_bonus_main");
        else if (mode == "bonus") PlayBgm("bgm_bonus_extra");
    }

    /// <summary>Cuts to a track at the stored volume. One that is playing already just goes on.</summary>
    public void PlayBgm(string name)
    {
        TargetVolume = VolumeSettings.Music;
        if (NewTrack(name) is not { } track) return;
        StopBgmImmediately();
        CurrentAudioSource = SubAudioSource;
        CurrentAudioSource.Play(track, TargetVolume);
    }

    public void PlayBgmCrossFade(string name)
    {
        if (NewTrack(name) is not { } track) return;
        setBgmPosition(0);
        StopBgm();
        CurrentAudioSource = SubAudioSource;
        _fadeIn = StartRoutine(FadeIn(CurrentAudioSource, track));
    }

    /// <summary>Fades the current track out.</summary>
    public void StopBgm()
    {
        if (CurrentAudioSource is not { } voice) return;
        stopFadeIn();
        stopFadeOut();
        SubAudioSource.Stop();
        _fadeOut = StartRoutine(FadeOut(voice));
    }

    public void StopBgmImmediately()
    {
        stopFadeIn();
        stopFadeOut();
        foreach (var voice in _mixer.Music) voice.Stop();
        CurrentAudioSource = null;
    }

    public void StopCurrentBgm() => StopBgmImmediately();

    public void stopFadeIn() => _fadeIn?.Stop();

    public void stopFadeOut() => _fadeOut?.Stop();

    public void SetDefaultBGMVolume() => SetBGMVolume(VolumeSettings.Music);

    public void SetBGMVolume(float volume)
    {
        TargetVolume = volume;
        CurrentAudioSource?.Volume = volume;
    }

    public void setBgmPosition(float seconds) => CurrentAudioSource?.Position = seconds;

    /// <summary>Falls silent for a moment, and comes back a little higher.</summary>
    public void PitchLevelUp()
    {
        var voice = _mixer.Music[0];
        var volume = voice.Volume;
        (voice.Volume, voice.Pitch) = (0, voice.Pitch + 0.1f);
        GameUtil.Instance.wait(0.7f, () => voice.Volume = volume);
    }

    public void PlaySe(string name, float volume)
    {
        if (MuteMode) return;
        if (Load(EffectFolder + name) is { } clip) _mixer.PlayEffect(clip, volume);
        else Faults.Report(new KeyNotFoundException($"SE名[{name}]が見つかりません。"));
    }

    public bool isExistBgm(string name) => Track(name) is not null;

    public bool isExistSe(string name) => Load(EffectFolder + name) is not null;

    public void LoadBgm(string name) => Preload(MusicFolder + name);

    public void LoadSe(string name) => Preload(EffectFolder + name);

    /// <summary>Drops the effects still queued in the output, as after an advert. The music goes on.</summary>
    public void AudioReset() => _mixer.StopEffects();

    /// <summary>
    /// The effects and the two main tracks are rendered ahead in the background; other music when asked for.
    /// </summary>
    protected override void OnWake()
    {
        foreach (var path in AudioLibrary.Shared.Clips.Keys.Where(path => !IsMusic(path)))
            Preload(path);
        LoadBgm("bgm_lobby");
        LoadBgm("bgm_battle");
    }

    protected override void OnDestroy() => StopBgmImmediately();

    /// <summary>The track to change to, if any. Asking for the one that is fading out brings it back.</summary>
    private AudioClip? NewTrack(string name)
    {
        if (MuteMode) return null;
        var track = Track(name);
        if (track is null) Faults.Report(new KeyNotFoundException($"BGM名[{name}]が見つかりません。"));
        if (track is null || CurrentAudioSource?.Clip != track) return track;

        var isCrossFading = SubAudioSource.Clip is not null;
        if (_fadeOut is { IsRunning: true } && !isCrossFading)
        {
            stopFadeOut();
            SetBGMVolume(TargetVolume);
        }
        return null;
    }

    private void Preload(string path)
    {
        if (Load(path) is { } clip) _mixer.Preload(clip);
    }

    private static bool IsMusic(string path) => path.StartsWith(MusicFolder, StringComparison.Ordinal);

    /// <summary>A track by name; an effect of that name is played as one, since the two share the cache.</summary>
    private static AudioClip? Track(string name) => Load(MusicFolder + name) ?? Load(EffectFolder + name);

    private static AudioClip? Load(string path) => AudioLibrary.Shared.Clips.GetValueOrDefault(path);

    private IEnumerator<Wait> FadeIn(Voice voice, AudioClip track)
    {
        if (CrossFadeRatio < 1) yield return Wait.Seconds(TimeToFade * (1 - CrossFadeRatio));
        voice.Play(track, volume: 0);
        yield return Wait.For(Fade(voice, TargetVolume));
    }

    private IEnumerator<Wait> FadeOut(Voice voice)
    {
        yield return Wait.For(Fade(voice, to: 0));
        voice.Stop();
    }

    private IEnumerator<Wait> Fade(Voice voice, float to)
    {
        var (from, start) = (voice.Volume, Clock.Time);
        while (Clock.Time - start < TimeToFade)
        {
            voice.Volume = float.Lerp(from, to, (float)(Clock.Time - start) / TimeToFade);
            yield return Wait.NextFrame;
        }
        voice.Volume = to;
    }
}
