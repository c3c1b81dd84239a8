namespace Zelvo.Game.Progression;

/// <summary>
/// The set on which a UFO comes down over a hill and opens its beam, to bring a character or to take one.
/// </summary>
public abstract class UfoCanvas<T> : RewardCanvas<T> where T : UfoCanvas<T>
{
    /// <summary>The height at which a character stands on the hill.</summary>
    protected const float GroundY = -300;

    /// <summary>How much of a character shows through the beam.</summary>
    protected const float OutlineAlpha = 0.15f;

    /// <summary>The scale at which the centre light is a mere line.</summary>
    protected const float Hairline = 0.01f;

    private const float BeamLength = 700;

    private const float AwayY = 900;
    private const float HoverY = 300;
    private const float CharacterSize = 192;
    private const float HillSize = 1800;

    protected Widget UFOContainer => Find<Widget>("UFOContainer");
    protected Image UFOImage => Find<Image>("UFO");
    protected Image UFOFrame => Find<Image>("UFO/Frame");

    /// <summary>The beam, which scales about its top, under the UFO.</summary>
    protected Widget UFOLight => Find<Widget>("Light");

    protected Widget centerLight => Find<Widget>("CenterLight");
    protected Image characterImage => Find<Image>("CharacterImage");

    protected static Canvas Set(string name) => Backdrop(name,
        Overlay("UFOContainer",
            Prop(Overlay("Light",
                Prop(Picture("Beam", BeamLength, "Sprites/ufo/ufo01_light")).Shifted(0, -BeamLength / 2)
                    .Tinted(Pallete.HONEY_ORANGE_LIGHT)
                    .Holding(Sparkles(Theme.Text, new Vector2(220, BeamLength * 0.7f))))).Shifted(0, -Theme.Loose),
            Prop(Picture("UFO", 360, "Sprites/ufo/ufo01")).Tinted(Pallete.WATER_BLUE).Glowing(Theme.Mine)
                .Holding(Picture("Frame", 360, "Sprites/ufo/ufo01_frame"))),
        Prop(new Widget("Hill").Sized(HillSize, HillSize)).Shifted(0, GroundY - CharacterSize / 2 - HillSize / 2)
            .Filled(Theme.Panel, radius: HillSize).Outlined(Theme.Line).Glowing(Theme.Line),
        Prop(Picture("CharacterImage", CharacterSize)),
        Prop(new Widget("CenterLight").Sized(200, 200)));

    /// <summary>Opens on the empty set: the UFO is out of sight, its beam shut, and nobody is there.</summary>
    protected void Begin(Action? callback, IEnumerator<Wait> sequence)
    {
        Begin(callback);
        (UFOContainer.Active, UFOContainer.Y, UFOFrame.Alpha) = (true, AwayY, 1);
        UFOLight.Scale = Vector2.UnitX;
        (centerLight.Active, centerLight.Alpha, centerLight.Color) = (false, 1, Pallete.HONEY_ORANGE);
        centerLight.Scale = new Vector2(Hairline, 15);
        (characterImage.Alpha, characterImage.Rotation) = (0, 0);

        UFOImage.Rotation = -3;
        UFOImage.RotateTo(3, 0.9f).Eased(Ease.InOutSine).Looped(mode: LoopMode.Yoyo);
        StartRoutine(sequence);
    }

    protected IEnumerator<Wait> ufoFallen()
    {
        yield return Wait.Seconds(0.5f);
        Cue("ufo_appear", "fx movement (5)");
        yield return Wait.For(UFOContainer.MoveYTo(HoverY, 1.75f).Eased(Ease.Linear));
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>The UFO's lamps blink twice before the beam comes.</summary>
    protected IEnumerator<Wait> Blink()
    {
        Cue("ufo_flashing", "fx movement (13)");
        yield return Wait.Seconds(0.2f);
        foreach (var alpha in new[] { 1, 0, 1, 0 })
            yield return Wait.For(UFOFrame.FadeTo(alpha, 0.1f));
        yield return Wait.Seconds(0.5f);
    }

    protected Tween OpenBeam()
    {
        SoundVibrationLogic.ufoFirstLaser();
        UFOFrame.FadeTo(1, 0.5f);
        return UFOLight.ScaleTo(1, 0.5f);
    }

    protected Tween FlyAway()
    {
        SoundManager.i.play("ufo_out");
        return UFOContainer.MoveYTo(AwayY, 1).Eased(Ease.InBack);
    }

    protected static void Cue(string sound, string haptic)
    {
        SoundManager.i.play(sound);
        VibrationWrapper.PlayHapticClip(haptic);
    }

    /// <summary>Something that moves freely about the centre of the set.</summary>
    private static TWidget Prop<TWidget>(TWidget widget) where TWidget : Widget =>
        widget.Floating(Align.Centre, Align.Centre);
}
