/*
 * Builds the widget tree of the Settings tab, a scrolling column of titled sections, and attaches
 * the view that runs it. The widget names are the link to the rest of the class: onButtonClick
 * chooses the action by the button's name, and render finds icons, labels and toggles by paths
 * such as "VibrationButton/State". Renaming a widget here therefore means renaming it there too.
 * Captions are translated while the tree is built, which is why a change of language needs a new
 * lobby and not just a call to render.
 */
namespace Zelvo.Game.Services;

public sealed partial class LobbyConfigUIManager
{
    /// <summary>
    /// The dropdown's captions must keep the order of langList, because a selection comes back as
    /// an index into that array. Rows built by Option and Switch have no text yet, and their icons
    /// are placeholders until the first render. Rows whose address is empty, or that need mail
    /// where none can be sent, stay in the tree but hidden. A new row needs its name here and a
    /// case in onButtonClick or PlainAction, or a click on it will do nothing but redraw the tab.
    /// </summary>
    public static Widget Layout() =>
        Column(Scroll("SettingsScroll",
            Section(Tr("SETTINGS_GENERAL"),
                Row(
                    Icon("globe").Tinted(Theme.Mine),
                    Text("LanguageLabel", Tr("SETTINGS_LANGUAGE")).Left().Growing(),
                    Choice("LangDropdown", [.. langList.Select(language => language.Caption)]).Wide(280)),
                VolumeSliderUI.Layout(VolumeSliderUI.SliderType.BGM),
                VolumeSliderUI.Layout(VolumeSliderUI.SliderType.SE)),
            Section(Tr("SETTINGS_CONTROLS"),
                Option("CharacterMoveButton", "icon_move_swipe"),
                Option("GaugePositionButton", "icon_gauge_position"),
                Option("ReverseShotButton", "icon_reverse_slot01")),
            Section(Tr("SETTINGS_ONLINE"),
                MenuRow("NameChangeButton", "pencil", Tr("WORD_PLAYER_NAME")),
                MenuRow("RegionButton", "signal", Tr("WORD_REGION")),
                MenuRow("SecretKeyButton", "key", Tr("WORD_SECRETKEY"))),
            Section(Tr("SETTINGS_COLLECTIONS"), Tiles("Collections", 3,
                Shortcut("SkinButton", "skin", Tr("WORD_SKINS")),
                Shortcut("EmoteButton", "smile", Tr("WORD_EMOTE")),
                Shortcut("PlanetButton", "planet", Tr("SETTINGS_PLANETS")),
                Shortcut("GeneralStampButton", "stamp", Tr("SETTINGS_STAMPS")),
                Shortcut("PastWinnersButton", "medal", Tr("ARENA_PAST_WINNERS")),
                Shortcut("PCollectionButton", "star", Tr("SETTINGS_P_COLLECTION")))),
            Section(Tr("SETTINGS_DATA"),
                MenuRow("DataTransferButton", "cloud", Tr("SETTINGS_TRANSFER")),
                MenuRow("DataRepairButton", "history", Tr("SETTINGS_REPAIR")),
                MenuRow("CacheClearButton", "trash", Tr("SETTINGS_CLEAR_CACHE"))),
            Section(Tr("SETTINGS_DEVICE"),
                Switch("VibrationButton", "vibration_on"),
                Switch("MovieRecButton", "video"),
                Switch("MovieMicRecButton", "sound_off"),
                Paragraph("DeviceNote", Tr("SETTINGS_DEVICE_NOTE")).Tinted(Theme.Dim)),
            Section(Tr("SETTINGS_ABOUT"), [
                .. SettingsLinks.All.Select(link =>
                    MenuRow(link.Button, link.Icon, link.Caption).Hidden(link.Url == "")),
                MenuRow("ReviewButton", "star", Tr("SETTINGS_REVIEW")).Hidden(Define.REVIEW_URL == ""),
                MenuRow("MirrativeButton", "video", Tr("MIRRATIVE_DIALOG_TITLE"))
                    .Hidden(SettingsLinks.StreamingRoot == ""),
                MenuRow("FeedbackButton", "mail", Tr("WORD_MAIL")).Hidden(!ShareWrapper.canSendMail()),
                MenuRow("UnnaturalTextButton", "flag", Tr("UNNATURAL_TEXT_TITLE01"))
                    .Hidden(!ShareWrapper.canSendMail()),
                MenuRow("AdsPolicyButton", "shield", Tr("SETTINGS_ADS_PRIVACY")),
                MenuRow("CreditButton", "info", Tr("CREDITS_TITLE"))]),
            SecondaryButton("EndGameButton", Tr("SETTINGS_QUIT"), "close"),
            Paragraph("VersionLabel").Tinted(Theme.Dim).With(new VersionLabel())))
        .Named(CanvasMoveManager.Config).With(new LobbyConfigUIManager());

    /// <summary>A click changes it to the other of two ways.</summary>
    private static Button Option(string name, string icon) =>
        Tile(name, Row(
            Icon(icon).Tinted(Theme.Mine),
            Column(Text("ConfigOptionButtonLabel").Left(), Caption("ConfigOptionSubLabel").Left()).Spaced(4).Growing(),
            Picture("Swap", 24, "Sprites/icon/swap").Tinted(Theme.Dim)));

    /// <summary>The whole row is the button; its toggle only shows the state.</summary>
    private static Button Switch(string name, string icon) =>
        Tile(name, Row(Icon(icon), Text("ConfigButtonLabel").Left().Growing(),
            new Toggle("State") { BlocksPointer = false }))
            .Padded(Theme.Gap, 12);

    /// <summary>
    /// A tile with a large icon above its text. The text is named "Label" because render recolours
    /// "SkinButton/Label" when the skins are locked. The icon given for that button should match
    /// the one render sets for the unlocked state.
    /// </summary>
    private static Button Shortcut(string name, string icon, string text) =>
        Tile(name, Icon(icon, 48).Tinted(Theme.Mine), Text("Label", text)).Padded(Theme.Tight, Theme.Gap);
}
