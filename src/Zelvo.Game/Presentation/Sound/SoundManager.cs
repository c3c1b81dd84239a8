namespace Zelvo.Game.Presentation;

/// <summary>A scene's sound effects: by id (<see cref="SoundIds"/>), or chosen by a number.</summary>
public sealed class SoundManager : ManagerBase<SoundManager>
{
    /// <summary>Shorter than any frame, so only a repeat within one frame is dropped.</summary>
    private const float RepeatGuard = 0.01f;

    private double _lastStart;
    private string last_sound_name = "";

    /// <summary>Plays the clip of an id, unless that clip has just been started in this frame.</summary>
    public void play(string id)
    {
        if (!SoundIds.Clips.TryGetValue(id, out var clip)) return;
        if (clip != last_sound_name || Clock.Time - _lastStart >= RepeatGuard) directPlay(clip);
    }

    /// <summary>Plays a clip by its own name, at the effect volume.</summary>
    public void directPlay(string? clip) => Start(clip, VolumeSettings.Effects);

    public void getRareCard(int rarity) => directPlay(rarity switch
    {
        1 => "SUCCESS PICKUP Collect Beep Short 14",
        2 => "SUCCESS PICKUP Retro Collect Beeps 07",
        3 => "SUCCESS PICKUP Retro Collect Beeps Multi 13",
        4 => "SUCCESS PICKUP Retro Collect Beeps Multi 14",
        _ => null,
    });

    public void coinGet(int amount) => directPlay(amount switch
    {
        >= 1000 => "COINS Collect Jackpot Win Big 01",
        >= 500 => "COINS Collect Jackpot Win 03",
        >= 200 => "COINS Collect Chime 03",
        >= 1 => "COINS Collect Chime 01",
        _ => null,
    });

    /// <summary>Plays the gauge's slide for a gain of experience, and answers how many seconds it lasts.</summary>
    public float expGaugeSound(int exp)
    {
        var (clip, seconds) = exp switch
        {
            >= 40 => ("Long Slide Up_minus50", 2.18f),
            >= 30 => ("Long Slide Up_minus25", 1.45f),
            >= 20 => ("Long Slide Up", 1.09f),
            >= 10 => ("Long Slide Up_plus75", 0.62f),
            >= 1 => ("Long Slide Up_plus150", 0.43f),
            _ => ("", 1f),
        };
        directPlay(clip);
        return seconds;
    }

    /// <summary>A box rings higher as its hit points run out; the breaking hit has a sound of its own.</summary>
    public void hitBox(int hp) => directPlay(hp switch
    {
        0 => null,
        1 => "Action Misc 4",
        2 => "Action Misc 4_minus4",
        3 => "Action Misc 4_minus8",
        _ => "Action Misc 4_minus12",
    });

    public void hitBoxJumbo(int hp) => directPlay(hp switch
    {
        0 => null,
        >= 1 and <= 3 => $"Laser Shot_plus{2 * (4 - hp)}",
        >= 5 and <= 9 => $"Laser Shot_minus{2 * (hp - 4)}",
        _ => "Laser Shot",
    });

    /// <summary>Announces a special bullet by its picture; most have no sound.</summary>
    public void specialBulletSound(string spritePath) => play(spritePath switch
    {
        "character/egg1" => "egg_appear",
        "bullet/egg_small" => "egg_put",
        "bullet/capricorn_bomb1" => "summon",
        "bullet/bomb" or "bullet/bomb_large" => "bomb",
        "bullet/pot1" or "bullet/pot2" or "bullet/pot3" or "bullet/pot4" or "bullet/pot_inverted"
            or "bullet/pot_face1" or "bullet/pot_face2" or "bullet/pot_face3" or "bullet/pot_face4" => "put_pot1",
        "bullet/pot5" or "bullet/pot6" or "bullet/pot_face5" or "bullet/pot_face6"
            or "bullet/pot_special1" or "bullet/pot_special2" => "put_pot2",
        "bullet/pot_special3" => "put_pot3",
        _ => "",
    });

    public void useXpBoost(int itemId) => directPlay(itemId switch
    {
        1 => "Power Up03",
        2 or 3 => "xpboost",
        _ => null,
    });

    /// <summary>Jingles are music, so they follow the music volume.</summary>
    public void playJingle(string name) => Start(
        name switch
        {
            "pre_bonus" => "jingle_bonus_pre",
            "bonus_jingle_last_normal" => "jingle_last",
            "bonus_jingle_last_special" => "jingle_last_clap",
            _ => name,
        },
        VolumeSettings.Music);

    public void bgmVolumeTest() => Start("Fireball Pluck", VolumeSettings.Music);

    /// <summary>A routine that plays an id several times, and ends one interval after the last.</summary>
    public IEnumerator<Wait> rapidSound(string id, int count, float interval)
    {
        for (var i = 0; i < count; i++)
        {
            play(id);
            yield return Wait.Seconds(interval);
        }
    }

    private void Start(string? clip, float volume)
    {
        if (string.IsNullOrEmpty(clip)) return;
        AudioManager.Instance.PlaySe(clip, volume);
        (last_sound_name, _lastStart) = (clip, Clock.Time);
    }
}
