/*
 * Gives the canvases that introduce a character their shared layout and motion. A derived class
 * builds its node with Welcome and calls Introduce, which fills the named widgets and plays the
 * entrance, whose end starts the endless dance.
 */
namespace Zelvo.Game.Progression;

/// <summary>The second half of every arrival: the new character springs up, and dances until it is welcomed.</summary>
public abstract class NewAlienCanvas<T> : RewardCanvas<T> where T : NewAlienCanvas<T>
{
    private Image characterImage => Find<Image>("CharacterImage");

    protected static Canvas Welcome(string name) => Celebration(name,
        Headline("WORD_NEW_ALIEN"),
        Spotlight(Theme.Gold, Picture("CharacterImage", 384).Centred().Tinted(Pallete.HONEY_ORANGE)),
        Card(Title("NameLabel").Literal().Tinted(Theme.Gold), Paragraph("DescriptionLabel").Literal()),
        CloseButton());

    protected void Introduce(Sprite? picture, string name, string description, Action? callback)
    {
        Begin(callback);
        SetText("NameLabel", name);
        SetText("DescriptionLabel", description);
        SoundVibrationLogic.newCardWithDelay();
        After(0.5f, Confetti);

        var character = characterImage;
        (character.Sprite, character.Scale, character.Rotation) = (picture, Vector2.Zero, 0);
        // The entrance ends at full size and 20 degrees, and the dance takes over from that pose.
        Pose(character.Sequence().AppendInterval(0.2f), 1, 20, seconds: 1, Ease.InOutBack).Then(animationStart);
    }

    private void animationStart()
    {
        var sway = characterImage.Sequence();
        Pose(sway, 0.8f, -10, seconds: 1, Ease.InOutBack).AppendInterval(0.3f);
        Pose(sway, 0.5f, -40, seconds: 0.5f, Ease.InOutBounce).AppendInterval(0.7f);
        Pose(sway, 0.75f, 20, seconds: 0.7f, Ease.InOutBack).AppendInterval(0.2f);
        // Played back and forth, the dance returns through its own poses to where it began. A
        // plain restart would jump from scale 0.75 to 1.
        sway.Looped(mode: LoopMode.Yoyo);
    }

    /// <summary>
    /// Scale is appended and rotation joined to it, so both run together; the sequence is returned
    /// so that a pause can follow.
    /// </summary>
    private TweenSequence Pose(TweenSequence dance, float scale, float degrees, float seconds, Ease ease) => dance
        .Append(characterImage.ScaleTo(scale, seconds).Eased(ease))
        .Join(characterImage.RotateTo(degrees, seconds).Eased(ease));
}
