/*
 * Builds the widget tree of the result screen and attaches the component to it. init() nests
 * everything under one window that starts hidden and fully transparent, and Tools, Summary,
 * BattleButtons and RewardPrompt each return one branch of it. Nothing here keeps a reference to a
 * widget: the rendering methods look labels and pictures up by the names given here, and
 * onButtonClick switches on the button names, so a renamed widget needs the same change there.
 * RateLabel and TestLabel start hidden, and ShowLine reveals them when it fills them.
 */
namespace Zelvo.Game.Screens;

public sealed partial class BattleEndUIManager
{
    /// <summary>
    /// RenderLocalWinner replaces this with 2 * HeadingSize, half as large.
    /// </summary>
    private const float VerdictSize = 4 * Theme.HeadingSize;
    private const float ToolSize = 56;

    /// <summary>
    /// How far down the screen the band of the share and report buttons begins and ends. No banner enters it, and the
    /// cloud badge rests in it, to the left of the buttons.
    /// </summary>
    public const float ToolsTop = Theme.Margin;

    /// <inheritdoc cref="ToolsTop"/>
    public const float ToolsFoot = ToolsTop + ToolSize;

    // Below the tools' band, and so below the cloud badge that rests in it.
    private const float VerdictTop = ToolSize + Theme.Margin;
    /// <summary>
    /// A picture of 152 in a column of 216 leaves 64 across for the padding and for names wider
    /// than the picture.
    /// </summary>
    private const float FighterSize = 152;
    private const float FighterWidth = 216;
    private const float FighterGlow = 0.3f;

    /// <summary>Adds the screen to the battle scene, with its window hidden and every line empty.</summary>
    public static BattleEndUIManager init() =>
        Layer("BattleEndCanvas", CanvasOrder.Screen,
            new Widget(WindowName) { Alpha = 0 }.Hidden().Holding(
                new NightSky().Blocking(),
                Column(
                    Overlay("Verdict",
                        Fanfare("WinLoseLabel", "", Theme.Mine).Set(label =>
                            (label.TextSize, label.Padding) = (VerdictSize, new(0, VerdictTop, 0, 0))),
                        Tools()).Growing(),
                    Summary(),
                    BattleButtons(),
                    RewardPrompt()).Spaced(Theme.Margin).Padded(Theme.Margin)))
        .Add<BattleEndUIManager>();

    /// <summary>
    /// The replay button starts hidden, and renderReplayButton decides about it again every half
    /// second. ToolsFoot counts on the buttons being ToolSize high.
    /// </summary>
    private static Widget Tools() =>
        Row(
            IconButton("ReplayButton", "video").Sized(ToolSize, ToolSize).Hidden(),
            IconButton("ShareButton", "share").Sized(ToolSize, ToolSize),
            IconButton("ReportButton", "flag").Sized(ToolSize, ToolSize))
            .Spaced(Theme.Tight).Floating(Align.End, Align.Start).KeptInSight();

    /// <summary>
    /// Both fighters get the same width, which keeps the word between them in the middle. The
    /// opponent's side is a button, and a click on it ends in ShowOpponent.
    /// </summary>
    private static Widget Summary() =>
        Card(
            Row(
                Column(Fighter("CharacterImage", Theme.Mine), Text("PlayerName").Literal())
                    .Spaced(Theme.Tight).Padded(Theme.Tight).Wide(FighterWidth),
                Heading("Versus", Tr("WORD_VS")).Tinted(Theme.Dim),
                Tile("OpponentButton", Fighter("OpponentCharacterImage", Theme.Theirs), Text("OpponentName").Literal())
                    .Filled(Color.Clear).Padded(Theme.Tight).Wide(FighterWidth)
                    .Holding(
                        Icon("search", 24).Tinted(Theme.Dim).Floating(Align.End, Align.Start)
                            .Shifted(-Theme.Tight, -Theme.Tight),
                        Icon("brush", 24).Named("CustomCharacterMark").Tinted(Theme.Gold)
                            .Floating(Align.Start, Align.Start).Shifted(Theme.Tight, -Theme.Tight).Hidden())),
            Divider(),
            Heading("RateLabel").Hidden(),
            Heading("VPLabel").Hidden(),
            Paragraph("AmuletContainer").Hidden(),
            Entry(Tr("WORD_FINAL_BLOW"), Icon("target", 24).Tinted(Theme.Gold), Text("FinalBlowLabel"))
                .Spaced(Theme.Tight),
            Row(Caption("TimeLabel").Left().Growing(), Caption("TestLabel").Literal().Right().Growing().Hidden()))
        .Named("ResultContainer").Spaced(12);

    /// <summary>
    /// The picture has no sprite yet: Walk or LieDown supplies it. The colour is only a start,
    /// since a local match tints the left picture again in the winner's colour.
    /// </summary>
    private static Image Fighter(string name, Color color) =>
        Picture(name, FighterSize).Tinted(color).Glowing(color.Faded(FighterGlow));

    private static Button PCollectionButton() =>
        IconButton("PCollectionButton", Picture("Icon", IconSize, PCollectionUIManager.EmblemPath));

    /// <summary>
    /// PCollectionContainer2 and the button inside it are hidden separately, so showing that button
    /// takes both.
    /// </summary>
    private static Widget BattleButtons() =>
        Column(
            Row(StaminaView.Layout().Growing(), PCollectionButton().Hidden())
                .Named("PCollectionContainer2").Hidden(),
            PrimaryButton("RestartButton", Tr("RESULT_AGAIN"), "refresh"),
            EvenRow(
                IconTile("RandomRestartButton", Tr("RESULT_RANDOM"), "dice"),
                IconTile("CharacterSelectButton", Tr("RESULT_CHARACTER"), "person"),
                IconTile("TitleButton", Tr("RESULT_LOBBY"), "home").Set(button => button.AnswersBackKey = true)))
        .Named("BattleButtons").Spaced(20).Padded(0, Theme.Tight);

    /// <summary>
    /// This button shares the name TitleButton with the lobby tile, so onButtonClick sends both to
    /// the lobby. Both also answer the back key, and renderUFOButton keeps just one of the two
    /// columns active.
    /// </summary>
    private static Widget RewardPrompt() =>
        Column(
            Row(
                Picture("Ufo", 96, "Sprites/ufo/ufo01").Tinted(Theme.Gold).With(new FloatingImage()),
                Paragraph("Label", Tr("RESULT_REWARD_WAITING")).Left().Tinted(Theme.Gold).Growing())
                    .Padded(Theme.Gap, 0),
            AccentButton("TitleButton", Tr("RESULT_COLLECT"), Theme.Gold, "gift").Tall(96)
                .Set(button => button.AnswersBackKey = true))
        .Named("AchievementRewardContainer").Padded(0, Theme.Tight).Hidden();
}
