/*
 * Builds the widgets of the lobby's top menu and attaches a new LobbyTopUIManager to them. The
 * node names tie the two together: the manager looks up the notices, the character, the booster
 * and the arena badge by name, and Choose picks a mode by the name of the pressed button. A
 * renamed node therefore has to be renamed there too. Ranks and texts are read while the layout is
 * built, so the database must be open by then.
 */
namespace Zelvo.Game.App;

public sealed partial class LobbyTopUIManager
{
    private const float CharacterSize = 152;
    private const float ModeHeight = 74;
    private const float NoticeHeight = 68;

    public static Widget Layout() =>
        Overlay(CanvasMoveManager.Top,
            Column(
                NoticeLine("UpdateRecommendLabel", Theme.Gold),
                NoticeLine("AnnounceLabel", Theme.Text),
                Column(TitleLogo.Layout(), Hero()).Spaced(0).Justified(Align.End).Growing(),
                Menu(),
                Footer()).Named(WindowName))
        .With(new LobbyTopUIManager());

    /// <summary>
    /// Starts hidden and without text. Apply fills and shows the line when the server's
    /// configuration calls for it.
    /// </summary>
    private static Label NoticeLine(string name, Color color) =>
        Paragraph(name).Tinted(color).Filled(Theme.Panel).Padded(Theme.Gap, 4).Tall(NoticeHeight).Hidden();

    /// <summary>
    /// Character and booster occupy the same place, and switchBoostingAndCharacter shows one or the
    /// other. OnUpdate supplies the character's picture and the booster's, which is why neither is
    /// given a sprite here.
    /// </summary>
    private static Widget Hero() =>
        Overlay("Hero",
            Picture("Shadow", CharacterSize, "Sprites/shadow").Tall(24).Tinted(Theme.Mine.Faded(0.25f))
                .Aligned(y: Align.End),
            Picture("CharacterIcon", CharacterSize).Tinted(Theme.Mine).Aligned(y: Align.Start),
            Tile("BoostingIcon", Picture("Image", 96).Tinted(Theme.Gold),
                    Text("Label", Tr("MENU_BOOSTING")).Tinted(Theme.Gold))
                .Filled(Theme.Panel).Outlined(Theme.Gold).Glowing(Theme.Gold).Padded(Theme.Margin, Theme.Gap).Centred()
                .OnClick(OpenBoosters))
        .Padded(0, Theme.Tight).Tall(CharacterSize + Theme.Margin + Theme.Gap);

    /// <summary>
    /// The regular battle has its own click handler, and Choose has no case for its name. The
    /// mission button takes its rank from getRankCanMission, the same threshold that
    /// LobbyManager.dailyMission tests before it creates missions.
    /// </summary>
    private static Widget Menu() =>
        Column(
            PrimaryButton("OnlineBattleButton", Tr("WORD_BATTLE_REGULAR"), "swords").Tall(104)
                .OnClick(onOnlineButtonClick)
                .Holding(Badge("FirstHint", Tr("MENU_START_HERE")).Filled(Theme.Gold, radius: 18).Tinted(Theme.Ground)
                    .With(new FirstLobbyVisibleElement(is_visible_for_first: true))),
            EvenRow(
                Mode("FriendBattleButton", Tr("WORD_BATTLE_FRIEND"), "friend", Theme.Good),
                Mode("CPUBattleButton", Tr("MENU_PRACTICE"), "robot", Theme.Mine)),
            EvenRow(
                Mode("SeriousBattleButton", Tr("WORD_BATTLE_SERIOUS"), "crown", Theme.Theirs,
                    PlayerTicketLogic.getRankForSpicyTicket()),
                Mode("ArenaButton", Tr("MENU_ARENA"), "trophy", Theme.Gold, PlayerTicketLogic.getRankForEventTicket())
                    .Holding(Badge("NoticeContainer", Tr("MENU_ARENA_OPEN")))),
            EvenRow(
                Mode("MissionButton", Tr("MENU_MISSIONS"), "mission", Theme.Warning, MissionLogic.getRankCanMission())
                    .Holding(Badge("BadgeOutline")).With(new MissionButtonUI()),
                Mode("GalleryButton", Tr("MENU_GALLERY"), "brush", Theme.Rare)))
        .Named("MenuContainer").Spaced(20).Padded(Theme.Margin, 0);

    /// <summary>
    /// A mode's button. Below the rank that opens it, it says so, and still leads to the mode's screen.
    /// </summary>
    private static Button Mode(string name, string text, string icon, Color color, int opensAtRank = 0)
    {
        // With opensAtRank 5, rank 4 is locked and rank 5 is open; the default of 0 locks nobody
        // whose rank is zero or more. The test runs once, as the button is built, so the icon and
        // fill chosen from it do not follow a later change of rank.
        var isLocked = PlayerRankLogic.CurrentRank < opensAtRank;
        var title = Text("Label", text).Left();
        var condition = Caption("Condition", Tr("MENU_OPENS_AT_RANK", opensAtRank)).Left()
            .With(new RankVisibleElement(opensAtRank, is_visible_above_the_rank: false));
        var emblem = Icon(isLocked ? "lock" : icon).Tinted(color);
        if (isLocked)
            emblem.Add<FirstLobbyGrayElement>();
        return new Button(name) { Lip = 4 }.Holding(Row(emblem, Column(title, condition).Spaced(0).Growing()))
            .Filled(isLocked ? Theme.Panel : Theme.Raised).Padded(Theme.Gap, 4).Tall(ModeHeight);
    }

    private static Widget Footer() =>
        Row(
            QuietButton("TutorialButton", Tr("MENU_TUTORIAL"), "help"),
            AnnounceLinkButton.Layout(),
            Caption("VersionLabel").Right().Tall(52).Growing().With(new VersionLabel()))
        .Spaced(0).Padded(Theme.Margin, 0);
}
