/*
 * Plays the abduction as a chain of scenes, each waited for before the next begins. The end of one
 * scene is the start of the next: the character stands on the ground, turns into an outline in the
 * beam, is drawn up and fades, and a light then spreads in white. Abduction finally fades that
 * light and hides the canvas. A hurried showing skips the scenes and plays only this ending.
 */
namespace Zelvo.Game.Progression;

/// <summary>Before a new mode opens, a UFO carries the player's character off to another galaxy.</summary>
public sealed class GachaLeagueUFOCanvas : UfoCanvas<GachaLeagueUFOCanvas>
{
    [Template("Prefabs/GachaLeagueUFOCanvas")]
    private static Node Layout() => Set("GachaLeagueUFOCanvas").With(new GachaLeagueUFOCanvas());

    public void show(int character_id, Action? callback) => Begin(callback, Abduction(character_id));

    private IEnumerator<Wait> Abduction(int characterId)
    {
        // The full run switches the hill off on its way, so it has to be switched on again here.
        SetActive("Hill", true);
        if (!IsHurried)
        {
            yield return Wait.For(characterAppears(characterId));
            AudioManager.Instance.PlayBgm("bgm_abduction");
            yield return Wait.For(ufoFallen());
            yield return Wait.For(ufoLight());
            yield return Wait.For(ufoRise());
            yield return Wait.For(lightSpread());
            // The hill goes while the light is at its widest, so the fade below uncovers a scene
            // without it.
            SetActive("Hill", false);
            yield return Wait.Seconds(2);
        }

        // Both paths meet here, so even a hurried showing takes about a second and a half before
        // it hides.
        yield return Wait.For(centerLight.FadeTo(0, 1));
        yield return Wait.Seconds(0.5f);
        hide();
    }

    private IEnumerator<Wait> characterAppears(int characterId)
    {
        // Alpha goes straight to 1 because the colour, starting clear, does the fading in;
        // ufoLight and ufoRise lower Alpha itself. From Y 0 the character then walks to GroundY at
        // an even pace.
        var character = characterImage;
        (character.Alpha, character.Color, character.Y) = (1, Color.Clear, 0);
        character.GetOrAdd<WalkingImage>().spriteList = ShipLogic.WalkingFrames(characterId);
        yield return Wait.For(character.ColorTo(Pallete.HONEY_ORANGE, 1));
        yield return Wait.Seconds(0.5f);
        yield return Wait.For(character.MoveYTo(GroundY, 1.5f).Eased(Ease.Linear));
        character.PunchScale(0.15f, 0.4f);
        yield return Wait.Seconds(1);
    }

    private IEnumerator<Wait> ufoLight()
    {
        yield return Wait.For(Blink());
        // Both character tweens run from 0.35 to 0.5 seconds, so the figure darkens and turns
        // faint together.
        yield return new TweenList(
            OpenBeam(),
            characterImage.ColorTo(Pallete.BLACK, 0.15f).Delayed(0.35f),
            characterImage.FadeTo(OutlineAlpha, 0.15f).Delayed(0.35f));
        characterImage.Shake(6, 1.5f);
        yield return Wait.Seconds(1.5f);
    }

    private IEnumerator<Wait> ufoRise()
    {
        Cue("ufo_beam_up", "beam_up");
        // Whatever is left of the shake from ufoLight would pull against the movement started
        // next.
        characterImage.KillTweens();
        // The move and the half turn end at 0.5 seconds, the fade runs from 0.5 to 1, and the beam
        // closes from 0.2 to 1.2, so it outlasts the character.
        yield return new TweenList(
            UFOLight.ScaleTo(new Vector2(0.3f, 0), 1).Delayed(0.2f).Eased(Ease.InQuad),
            characterImage.MoveTo(new Vector2(0, 10), 0.5f).Eased(Ease.InBack),
            characterImage.RotateTo(180, 0.5f),
            characterImage.FadeTo(0, 0.5f).Delayed(0.5f));
        yield return Wait.For(FlyAway());
        yield return Wait.Seconds(1);
    }

    /// <summary>The jump: a line of light folds into a point, which bursts into white.</summary>
    private IEnumerator<Wait> lightSpread()
    {
        yield return Wait.Seconds(0.1f);
        (centerLight.Active, UFOContainer.Active) = (true, false);
        SoundManager.i.play("second_laser");
        // A wide scale of hairline height makes the line, a hairline both ways makes the point,
        // and 10 by 20 makes the burst. The light is left white and at that size for Abduction to
        // fade.
        yield return Wait.For(centerLight.ScaleTo(new Vector2(10, Hairline), 0.5f));
        yield return Wait.For(centerLight.ScaleTo(Hairline, 0.5f));
        SoundManager.i.play("white_out");
        yield return Wait.For(centerLight.ColorTo(Pallete.WHITE, 0.3f));
        yield return Wait.For(centerLight.ScaleTo(new Vector2(10, 20), 0.5f));
    }
}
