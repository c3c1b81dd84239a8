/*
 * A labelled slider row for either music or effects, chosen by the type given to the constructor.
 * OnStart loads the current share, from 0 to 1, and hooks up the two events. Moving the slider
 * saves the value and redraws the number and icon, and letting go makes the volume audible.
 */
namespace Zelvo.Game.Services;

/// <summary>One of the two volumes, from 0 to 100. It is stored as it moves, and heard when it is let go.</summary>
public sealed class VolumeSliderUI(VolumeSliderUI.SliderType sliderType) : View
{
    private const float MAX_VOLUME = 100;

    public enum SliderType { SE, BGM }

    private bool isBGMSlider => sliderType == SliderType.BGM;

    public static Widget Layout(SliderType type) =>
        Row(
            Icon("sound_on").Tinted(Theme.Mine),
            Text("Label", type == SliderType.BGM ? Tr("SETTINGS_MUSIC") : Tr("SETTINGS_EFFECTS")).Left().Wide(110),
            new Slider("Slider").Growing(),
            Text("VolumeLabel").Right().Wide(44))
        .Named($"{type}Volume").With(new VolumeSliderUI(type));

    public string getVolumePrefsKey() => isBGMSlider ? KeyDefine.BGM_VOLUME : KeyDefine.SOUND_VOLUME;

    protected override void OnStart()
    {
        var slider = Find<Slider>("Slider");
        // Set before the handlers are attached, so that loading the value does not write it back.
        // Show is therefore called by hand below.
        slider.Value = isBGMSlider ? VolumeSettings.Music : VolumeSettings.Effects;
        slider.Changed += OnSliderChanged;
        slider.Released += OnPointerUp;
        Show(slider.Value);
    }

    /// <summary>
    /// Rounds to a whole number, with exact halves going to the even one: 0.125 gives 12.5 and
    /// becomes 12.
    /// </summary>
    private static float Percent(float share) => MathF.Round(share * MAX_VOLUME);

    private void OnSliderChanged(float share)
    {
        // Stores the rounded share, so that it agrees with the label: 0.347 is shown as 35 and
        // saved as 0.35.
        SaveWrapper.setFloat(getVolumePrefsKey(), Percent(share) / MAX_VOLUME);
        Show(share);
    }

    private void OnPointerUp()
    {
        VibrationWrapper.impact(1);
        // Music takes on its new volume, while effects play a sample shot to judge by.
        if (isBGMSlider)
            AudioManager.Instance.SetDefaultBGMVolume();
        else
            SoundManager.i.play("normal_shot_mine");
    }

    private void Show(float share)
    {
        SetText("VolumeLabel", $"{Percent(share)}");
        // The icon follows the rounded number, so a share of 0.004 counts as 0 and shows the muted
        // icon.
        Find<Image>("Icon").Sprite = SpriteFinder.getSprite(Percent(share) switch
        {
            >= 70 => "Sprites/icon/sound_on",
            >= 30 => "Sprites/icon/sound_volume2",
            >= 1 => "Sprites/icon/sound_volume1",
            _ => "Sprites/icon/sound_off",
        });
    }
}
