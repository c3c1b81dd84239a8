/*
 * Presents a medal that grows from nothing and spins while its description fades in. The method
 * show resets both, then starts a fade on the card and one sequence on the medal, which run side
 * by side without being waited for.
 */
namespace Zelvo.Game.Progression;

/// <summary>Presents an arena medal, which grows and turns three times.</summary>
public sealed class GachaMedalCanvas : RewardCanvas<GachaMedalCanvas>
{
    private Image medalImage => Find<Image>("MedalImage");

    [Template("Prefabs/GachaMedalCanvas")]
    private static Node Layout() => Celebration("GachaMedalCanvas",
            Headline("WORD_CONGRATS"),
            Spotlight(Theme.Gold, Picture("MedalImage", 320, "Sprites/medal/gold").Centred().Glowing(Theme.Gold)),
            Card(Paragraph("DescriptionLabel", Tr("MEDAL_GET_DESCRIPTION"))),
            CloseButton())
        .With(new GachaMedalCanvas());

    public void show(int medal_id, Action? callback)
    {
        Begin(callback);
        SoundVibrationLogic.newStar();
        // Scale, flip and alpha return to zero so that each showing plays from the start.
        var (medal, description) = (medalImage, Find<Widget>("Card"));
        (medal.Scale, medal.Flip, description.Alpha) = (Vector2.Zero, Vector2.Zero, 0);
        description.FadeTo(1, 0.3f).Delayed(0.3f);
        medal.Sequence()
            .AppendInterval(0.3f).AppendCallback(Confetti)
            .Append(medal.ScaleTo(0.5f, 0.3f).Eased(Ease.InOutBack))
            .Append(medal.ScaleTo(1.1f, 0.8f).Eased(Ease.InOutBack)).Join(Turn(1))
            .AppendInterval(1).Append(Turn(2))
            .AppendInterval(1).Append(Turn(3));

        // The angle is a total and not a step: the turns end at 360, 720 and 1080 degrees, each
        // starting where the last one stopped. With a constant 360 the second and third would have
        // no way left to go.
        Tween Turn(int count) => medal.FlipTo(new Vector2(0, 360 * count), 1).Eased(Ease.Linear);
    }
}
