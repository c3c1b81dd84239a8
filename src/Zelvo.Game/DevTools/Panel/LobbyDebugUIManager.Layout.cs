/*
 * Builds the panel's page as a tree of sections and attaches the LobbyDebugUIManager that runs it.
 * The node names tie it to the rest of the class: ActionOf chooses by button name, while Find and
 * NumberIn look up fields, drop-downs and the info label. Renaming one here without its
 * counterpart breaks that control, whereas the visible texts can change freely. Values that depend
 * on the game's state are filled in later by show and render.
 */
namespace Zelvo.Game.DevTools;

// Only developers see the panel, so its wording is not translated.
public sealed partial class LobbyDebugUIManager
{
    public const string PREFAB_PATH = "Prefabs/DebugCanvas";

    /// <summary>
    /// Enough for the largest int, 2147483647. A ten-digit number above it fails to parse in
    /// NumberIn and applies nothing.
    /// </summary>
    private const int FieldLength = 10;
    /// <summary>
    /// ArenaOption writes each cup on two lines, the version above the end date.
    /// </summary>
    private const float TwoLineOptionHeight = 88;

    /// <summary>
    /// The region and arena drop-downs get their options in show and render. The bonus list is
    /// fixed, with a heading as entry 0 that onDropdownBonusGame ignores. "League" is replaced by
    /// the joined league in render. The crash buttons show their name without its first five
    /// letters, so "CrashAbort" reads "Abort".
    /// </summary>
    [Template(PREFAB_PATH)]
    private static Node Layout() =>
        Page("DebugCanvas", "Debug",
            Card(Paragraph("GeneralInfoLabel").Left()),
            Scroll("Sections",
                Section("Applied on leaving", Tiles("Fields", 3,
                    Input("RankInput", "Rank"), Input("CoinInput", "Coins"), Input("RateInput", "Rate"),
                    Input("GameVersionInput", "Version"), Input("BigLagInput", "Big lag (s)"))),
                Section("Modes",
                    Buttons(
                        ("StaticDebugMode", "Developer mode"), ("LeagueSwitchButton", "League"),
                        ("AllViaServer", "AllViaServer"), ("PunSync", "PunSync")),
                    EvenRow(
                        Choice("RegionDropdown"),
                        Choice("BonusDropdown", ["Bonus stage", .. BonusGames.Select(game => $"{game}")])),
                    Choice("ArenaDropdown").Set(cups => cups.OptionHeight = TwoLineOptionHeight)),
                Section("Give", Buttons(
                    ("FullOpenButton", "All characters"), ("EventFullOpenButton", "All + event ones"),
                    ("AmuletFullOpenButton", "All gears"), ("SkinFullOpen", "All skins"),
                    ("AttachExp", "Nearly next rank"), ("MissionClear", "Finish missions"),
                    ("AddGeneralStamp", "A stamp"), ("RareGachaTicket", "A rare ticket"),
                    ("createTestCharacters", "Ten drawings"))),
                Section("Take away", Buttons(
                    ("HistoryClear", "History"), ("MissionReset", "Missions"), ("MedalResetButton", "Medals"),
                    ("XPBoostDetach", "One XP boost"), ("DeleteButton", "The stored save"))),
                Section("Backups and account",
                    Tiles("Restore", 2,
                        Input("BackupSaveIdInput", "Save id"), SecondaryButton("RestoreBackup", "Restore backup")),
                    Buttons(
                        ("ReadBackupFiles", "List backups"), ("SendBackupFiles", "Mail backups"),
                        ("RestoreButton", "Transfer screen"), ("AccountUnlinkButton", "Unlink account"))),
                Section("Files", Buttons(
                    ("MasterLoadButton", "Download masters"), ("TempDirectoryFiles", "Mail file list"),
                    ("DeleteTempDirectoryFiles", "Delete caches"))),
                Section("Ads", Buttons(
                    ("RewardButton", "Rewarded video"), ("AdInspector", "Inspector"),
                    ("InterstitialButton", "Interstitial"), ("InterstitialWithLimitationButton", "Timed interstitial"),
                    ("RectangleBannerButton", "Show banner"), ("HideRectangleBannerButton", "Hide banner"))),
                Section("Presentations", Buttons(
                    ("SpicyCelebrationButton", "Spicy ticket"), ("SourCelebrationButton", "Event ticket"),
                    ("TickerDisplay", "Ticker"), ("InAppReview", "Review request"), ("Vibration01", "Vibration"))),
                Section("Crash at once", Buttons([.. CrashButtons.Select(name => (name, name["Crash".Length..]))]))))
        .With(new LobbyDebugUIManager());

    /// <summary>
    /// The same limit goes to the field and to its InputManager, so change both through the
    /// constant.
    /// </summary>
    private static TextField Input(string name, string placeholder) =>
        Field(name, placeholder, FieldLength).With(new InputManager { character_limit = FieldLength });

    /// <summary>
    /// Each pair is the name that ActionOf switches on, then the text shown. Some actions overwrite
    /// that text later, so code must go by the name.
    /// </summary>
    private static Grid Buttons(params (string Name, string Text)[] buttons) =>
        Tiles("Buttons", 2, buttons.Select(button => SecondaryButton(button.Name, button.Text)));
}
