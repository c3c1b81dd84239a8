/*
 * Announces a newly opened mode by fading in a galaxy, then the player's walking character with a
 * card of text. The two public methods differ only in the pair of text keys they hand to Show,
 * which fills the widgets, hides what must not be seen yet and starts Celebrate. That routine
 * brings the layers up in order: one galaxy, the other, the container with the texts, and last the
 * close button. Widgets are found by the names set in Layout, so a name changed there must change
 * in the lookups too.
 */
namespace Zelvo.Game.Progression;

/// <summary>The galaxy in which the abducted character wakes: it announces the mode that a ticket opens.</summary>
public sealed class GachaLeagueCelebrationCanvas : RewardCanvas<GachaLeagueCelebrationCanvas>
{
    private Widget galaxyImage => Find<Widget>("GalaxyImage");
    private Widget galaxyBlindCanvasGroup => Find<Widget>("GalaxyBlind");
    private Widget celebrationContainer => Find<Widget>("CelebrationContainer");

    [Template("Prefabs/GachaLeagueCelebrationCanvas")]
    private static Node Layout() => Backdrop("GachaLeagueCelebrationCanvas",
            Overlay("Space", new Galaxy("GalaxyImage", seed: 1), new Galaxy("GalaxyBlind", seed: 2)).Shifted(0, 90),
            Column(
                Headline("WORD_CONGRATS"),
                Heading("NameLabel"),
                Overlay("Arrival",
                    Sparkles(Theme.Gold, new Vector2(420, 320)),
                    Picture("MainImage", 224).Centred().Tinted(Pallete.HONEY_ORANGE)
                        .With(new WalkingImage())).Growing(),
                Card(Heading("SubtitleLabel").Tinted(Theme.Gold), Paragraph("DescriptionLabel")),
                Reserved(CloseButton()))
            .Named("CelebrationContainer").Spaced(Theme.Margin).Padded(Theme.Margin, Theme.Loose))
        .With(new GachaLeagueCelebrationCanvas());

    public void showSpicyTicket(int character_id, Action? callback) =>
        Show(character_id, callback, "WORD_BATTLE_SERIOUS", "LEAGUE_CELEBRATION_SERIOUS_UNLOCK_DESCRIPTION");

    public void showEventTicket(int character_id, Action? callback) =>
        Show(character_id, callback, "WORD_BATTLE_EVENT", "LEAGUE_CELEBRATION_EVENT_UNLOCK_DESCRIPTION");

    private void Show(int characterId, Action? callback, string modeKey, string descriptionKey)
    {
        Begin(callback);
        // Celebrate only raises these three alphas, so they must be zero before it starts, or its
        // fades would have nothing to reveal.
        galaxyImage.Alpha = galaxyBlindCanvasGroup.Alpha = celebrationContainer.Alpha = 0;
        Find<WalkingImage>("MainImage").spriteList = ShipLogic.WalkingFrames(characterId);
        SetText("NameLabel", Tr("NAME_WITH_HONORIFIC_TITLE", RichText.Literal(PlayerLogic.getPlayerName())));
        SetText("SubtitleLabel", Tr("LEAGUE_CELEBRATION_MODE_UNLOCK_TITLE", Tr(modeKey)));
        SetText("DescriptionLabel", Tr(descriptionKey));
        SetActive("CloseButton", false);
        StartRoutine(Celebrate());
    }

    private IEnumerator<Wait> Celebrate()
    {
        AudioManager.Instance.StopBgm();
        // Unhurried, the waits below add up to 3 + 0.5 + 1 = 4.5 seconds, just the time Space
        // takes to grow to full size, so the text arrives as the growth ends. Hurried, they take
        // 0.2 seconds and the growth carries on behind the text.
        Node.Find("Space").Set(space => space.Scale = new Vector2(0.4f)).ScaleTo(1, 4.5f);
        yield return Wait.For(galaxyImage.FadeTo(0.25f, IsHurried ? 0.1f : 3));
        yield return Wait.For(galaxyBlindCanvasGroup.FadeTo(1, IsHurried ? 0.1f : 0.5f));
        if (!IsHurried) yield return Wait.Seconds(1);

        SoundManager.i.play("new_galaxy");
        // Not waited for, so the haptic and the confetti land as the half-second fade of the
        // container ends.
        After(0.5f, () =>
        {
            VibrationWrapper.PlayHapticClip("ChipJump02");
            Confetti();
        });
        Find<Widget>("MainImage").PopIn(0.6f);
        yield return Wait.For(celebrationContainer.FadeTo(1, 0.5f));
        Find<Widget>("CloseButton").PopIn();
    }
}
