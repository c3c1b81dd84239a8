/*
 * Builds the widget tree of the selection screen and joins it to its controller. Layout makes the
 * controller first, stacks the header, the details, the grid and the start buttons, and attaches
 * that same controller at the end. The widgets carry little state of their own: the render methods
 * look them up by name and fill, show or hide them, and onButtonClick chooses its action by button
 * name. A name changed here must therefore change wherever it is looked up.
 */
namespace Zelvo.Game.Screens;

public sealed partial class LobbyCharacterSelectUIManager
{
    /// <summary>
    /// Shared by the portrait box and the picture on PixelCover; the frame inside the box is
    /// smaller by Theme.Gap.
    /// </summary>
    private const float PortraitSize = 184;
    private const float DetailHeight = 416;
    private const int GridColumns = 6;

    /// <summary>Held on to, because its name changes with the turn.</summary>
    private Button CpuButton => field ??= Find<Button>("CPUButton");

    public static Canvas Layout()
    {
        // Made before the tree because Story binds the share button to this instance. With
        // attaches the same one below, so the click and the rendering work on the same state.
        var screen = new LobbyCharacterSelectUIManager();
        return Layer(CanvasMoveManager.CharacterSelect, CanvasOrder.Screen,
            new NightSky().Blocking(),
            Column(
                Row(BackButton(),
                    Column(Heading("TitleLabel").Left(), Caption("PromptLabel").Left()).Spaced(0).Growing()),
                Detail(screen),
                Picker("CharacterSelectContainer", GridColumns),
                BoostingVisibleElement.Layout(),
                PlanetSelectButton.AddTo(StartButtons())).Named(WindowName).Padded(Theme.Margin))
            .With(screen);
    }

    /// <summary>
    /// The card comes first and the three covers after it in one overlay of fixed height, so
    /// showing a cover doesn't move the grid below. Covers start hidden and are switched by name:
    /// RenderCovers sets RandomCover, for instance, and renderOriginPage switches PixelCover off.
    /// </summary>
    private static Widget Detail(LobbyCharacterSelectUIManager screen) =>
        Overlay("Detail",
            Card(
                Row(Portrait(), Story(screen)).Named("CharacterContainer").Spaced(20).Tall(212),
                Row().Named("WeaponButtonContainer").Spaced(Theme.Tight),
                Caption("MultiGearInfoLabel", Tr("MULTIGEAR_INFO_MESSAGE")),
                Caption("AmuletContainer", Tr("SELECT_PLAYER2_GEARS"))).Spaced(12).Padded(Theme.Gap),
            Cover("RandomCharacterContainer",
                Picture("Image", 144, ShipLogic.UnknownSprite).Tinted(Pallete.HONEY_ORANGE)
                    .With(new FloatingImage()),
                Heading("NameLabel", Tr("SELECT_RANDOM_NAME")).Tinted(Pallete.HONEY_ORANGE),
                Paragraph("UnlockedLabel", Tr("SELECT_RANDOM_DESCRIPTION"))),
            Cover("RandomCover",
                Picture("Image", 192, "Sprites/ufo/ufo01").With(new FloatingImage()),
                Paragraph("Label", Tr("SELECT_UFO_CUP"))),
            Cover("PixelCover",
                Picture("OriginalCharacterImage", PortraitSize).With(new ImageAnimation()),
                SecondaryButton("UsualCharacterSelectButton", Tr("SELECT_USUAL_CHARACTER"))))
        .Tall(DetailHeight);

    /// <summary>
    /// Neither picture is given a sprite here; both have to be filled in when a character is
    /// rendered.
    /// </summary>
    private static Widget Portrait() =>
        Overlay("Portrait", Picture("RunDotFrame", PortraitSize - Theme.Gap), Picture("CharacterIcon", 120))
            .Sized(PortraitSize, PortraitSize).Filled(Theme.Ground);

    /// <summary>
    /// The unlock conditions and the parents' row are optional parts that start hidden, so a
    /// character that needs neither shows just its name and description. The share button is bound
    /// directly to the controller instead of going through the name switch in onButtonClick.
    /// </summary>
    private static Widget Story(LobbyCharacterSelectUIManager screen) =>
        Column(
            Heading("CharacterNameLabel").Left().Literal(),
            Paragraph("DescriptionLabel").Left().Literal().Tall(96).Growing(),
            Column(
                Row(
                    Icon("lock", 24).Tinted(Theme.Gold),
                    Text("UnlockTitleLabel", Tr("WORD_UNLOCK_CONDITION_TITLE")).Left().Tinted(Theme.Gold).Growing(),
                    IconButton("ConditionChangeInfo", "info").Sized(44, 44).Filled(Color.Clear)).Spaced(Theme.Tight),
                Row(
                    Column(Caption("RankCaption", Tr("WORD_RANK")), Title("RankLabel").Tinted(Theme.Gold))
                        .Spaced(0).Wide(88).Filled(Theme.Ground).Padded(Theme.Tight),
                    Paragraph("RankDescriptionLabel").Left().Tall(112).Growing())
                    .Named("UnlockRankContainer").Spaced(12),
                Paragraph("UnlockDescriptionLabel").Left()).Named("UnlockContainer").Spaced(0).Hidden(),
            Row(
                Picture("Parent01", 48).Tinted(Theme.Dim),
                Picture("CrossIcon", 24, "Sprites/icon/cancel_mark").Tinted(Theme.Dim),
                Picture("Parent02", 48).Tinted(Theme.Dim),
                Spacer(),
                IconButton("ShareButton", "share").Sized(56, 56).OnClick(screen.ShareCustomCharacter))
                .Named("Parents").Hidden())
        .Spaced(4).Growing();

    /// <summary>
    /// Hidden from the start, so a cover has to be switched on explicitly before it can lie over
    /// the card.
    /// </summary>
    private static Widget Cover(string name, params IEnumerable<Widget> content) =>
        Card(content).Named(name).Blocking().Hidden();

    /// <summary>
    /// Apart from the practice button, these are four alternatives for one place in the row.
    /// BattleStartButton is the one visible at first, and RenderStartButtons then keeps one of the
    /// four visible at a time.
    /// </summary>
    private static HorizontalStack StartButtons() =>
        Row(
            IconTile("CPUButton", Tr("WORD_TRIAL"), "robot"),
            PrimaryButton("BattleStartButton", Tr("SELECT_START"), "swords").Growing(),
            PrimaryButton("NextPlayerButton", Tr("SELECT_NEXT_PLAYER"), "next").Growing().Hidden(),
            PrimaryButton("TrialStartButton", Tr("SELECT_START_PRACTICE"), "robot").Growing().Hidden(),
            Row(Icon("lock").Tinted(Theme.Dim), Caption("Label", Tr("SELECT_LOCKED"))).Named("LockedNote")
                .Filled(Theme.Panel).Padded(Theme.Gap).Growing().Hidden())
        .Tall(96);
}
