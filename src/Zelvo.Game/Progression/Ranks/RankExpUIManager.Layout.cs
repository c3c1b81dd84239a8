/*
 * Lays out the two stages of the experience screen: the full-screen receive card, and the rank
 * panel with its gauge, next present and buttons. Both live in one template, and ShowStage
 * switches between them. The names given here are the link to the rest of the class, which finds
 * widgets and tells buttons apart by name, so a rename has to be made in both places.
 */
namespace Zelvo.Game.Progression;

public sealed partial class RankExpUIManager
{
    [Template("Prefabs/RankExpUIManager")]
    private static Node Layout() =>
        Modal("RankExpUIManager", RankPanel()).Holding(ReceiveCard())
            .Set(canvas => canvas.Order = CanvasOrder.Presentation)
            .With(new RankExpUIManager());

    private static Button ReceiveCard() => ClickAnywhere("Prepare").Padded(Theme.Loose).Holding(
        Column(
                Overlay("Present",
                    new Sunburst(Theme.Gold, reach: 240),
                    Picture("Icon", 128, "Sprites/colored/gift").Centred()).Tall(220),
                Heading("MessageLabel", Tr("EXP_RECEIVE_MESSAGE")))
            .Named("ReceiveCard").Filled(Theme.Panel).Outlined(Theme.Gold).Glowing(Theme.Gold).Padded(Theme.Loose)
            .Clipped().Aligned(y: Align.Centre));

    /// <summary>
    /// The video offer has two levels: show switches "RewardOffer" by can_reward, while the
    /// "RewardButton" inside it stays hidden until the gauge has finished.
    /// </summary>
    private static VerticalStack RankPanel() => Panel(
        Fanfare("ExpTitleLabel", "", Theme.Good).Padded(Theme.Loose, Theme.Gap)
            .Holding(BackButton("NoThanksButton", "close").Sized(56, 56).Floating(Align.End, Align.Start)),
        Paragraph("ExpDetailLabel").Filled(Theme.Ground).Padded(Theme.Margin, Theme.Gap),
        Caption("ExpCaptionLabel"),
        Row(RankDisc("CurrentRankLabel", Theme.Mine), ExpMeter.Layout().Growing().Shifted(0, -Theme.Gap),
            RankDisc("NextRankLabel", Theme.Gold)),
        Row(Caption("PresentCaption", Tr("EXP_NEXT_PRESENT")),
                Coin(48).Named("PresentCoinImage"),
                Picture("PresentUFOImage", 80, "Sprites/ufo/ufo01").Tall(48).Tinted(Theme.Mine)
                    .Holding(Picture("Frame", 80, "Sprites/ufo/ufo01_frame").Tall(48)))
            .Named("NextPresent"),
        Reserved(AccentButton("RewardButton", Tr("EXP_REWARD_BUTTON"), Theme.Gold, "video")).Named("RewardOffer"),
        PrimaryButton("OKButton", Tr("WORD_OK"), "check"));

    /// <summary>
    /// The radius of 44 is half the side of 88, which turns the square into a circle.
    /// </summary>
    private static Label RankDisc(string name, Color color) =>
        Heading(name).Sized(88, 88).Filled(Theme.Raised, radius: 44).Outlined(color).Padded(Theme.Tight);
}
