/*
 * Presents a reached rank and its coins along two timelines that run side by side. The method show
 * fills in the texts, hides the reward and starts both: the rank circle pops in and then pulses,
 * while Present brings the confetti, the coins and the close button.
 */
namespace Zelvo.Game.Progression;

/// <summary>Presents one rank reached and the coins that came with it, which are paid already.</summary>
public sealed class RankUpCanvas : RewardCanvas<RankUpCanvas>
{
    private const float CircleSize = 320;

    private Widget rankImage => Find<Widget>("RankCircle");
    private Widget rewardContainer => Find<Widget>("RewardContainer");

    [Template("Prefabs/RankUpCanvas")]
    private static Node Layout() => Celebration("RankUpCanvas",
            Headline("RANK_UP_HEADER"),
            Spotlight(Theme.Mine,
                Column(Heading("Caption", Tr("WORD_RANK")).Tinted(Theme.Dim),
                        Fanfare("Text", "", Theme.Mine).Set(rank => rank.TextSize *= 1.5f))
                    .Named("RankCircle").Spaced(0).Sized(CircleSize, CircleSize).Centred()
                    .Filled(Theme.Panel, radius: CircleSize).Outlined(Theme.Gold).Glowing(Theme.Gold)
                    .Set(circle => circle.OutlineWidth = Theme.Tight)),
            Row(Coin(72), Title("CoinLabel").Tinted(Theme.Gold))
                .Named("RewardContainer").Filled(Theme.Panel).Padded(Theme.Loose, Theme.Margin).Centred(),
            Reserved(CloseButton()))
        .With(new RankUpCanvas());

    public void show(int character_id, int from_rank, int to_rank, int coin, Action? callback)
    {
        Begin(callback);
        SetText("RankCircle/Text", $"{to_rank}");
        SetText("CoinLabel", $"×{coin}");
        // Hidden until Present pops it in, a second and a half later.
        rewardContainer.Scale = Vector2.Zero;
        SoundVibrationLogic.newCardWithDelay();
        // The circle is fully grown after 0.2 + 1 = 1.2 seconds, and only then may the pulse
        // start, as both drive the same scale.
        rankImage.PopIn(1, Ease.InOutBack).Delayed(0.2f).Then(animationStart);
        StartRoutine(Present(coin));
    }

    /// <summary>
    /// Swings between the full size left by the entrance and 1.2, two seconds each way, with no end
    /// of its own.
    /// </summary>
    private void animationStart() => rankImage.ScaleTo(1.2f, 2).Eased(Ease.InOutBack).Looped(mode: LoopMode.Yoyo);

    /// <summary>
    /// Confetti comes at 0.5 seconds, the coins at 1.5 and the button at 2.5, so the coins appear
    /// when the circle has finished growing.
    /// </summary>
    private IEnumerator<Wait> Present(int coin)
    {
        yield return Wait.Seconds(0.5f);
        Confetti();
        yield return Wait.Seconds(1);
        SoundManager.i.coinGet(coin);
        rewardContainer.PopIn(0.3f, Ease.OutBounce);
        // The flip is set back to zero so that 720 degrees means two whole turns; a coin still at
        // 720 from an earlier showing would not move.
        Node.Find("Coin").Set(picture => picture.Flip = Vector2.Zero).FlipTo(new Vector2(0, 720), 1);
        yield return Wait.Seconds(1);

        // The button stays from then on, so that a player who jumps several ranks can hurry through them.
        SetActive("CloseButton", true);
    }
}
