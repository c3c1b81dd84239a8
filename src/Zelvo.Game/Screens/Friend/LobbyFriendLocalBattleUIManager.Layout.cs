/*
 * Builds the friend battle page: two tabs, an online and a local container, and one start button
 * that serves both. The names given to the nodes are the contract with the rest of the class,
 * which looks widgets up by name and tells clicks apart by it, so a rename must be made on both
 * sides. Both containers exist from the start, and render decides which one is active.
 */
namespace Zelvo.Game.Screens;

public sealed partial class LobbyFriendLocalBattleUIManager
{
    /// <summary>
    /// Goes to the field and to InputManager.character_limit, which validate reads, so that the
    /// field and the check share one limit.
    /// </summary>
    private const int WordLimit = 16;
    private const float FighterSize = 120;

    [Template("Prefabs/FriendLocalBattleCanvas")]
    private static Node Layout() =>
        Page("FriendLocalBattleCanvas", Tr("WORD_BATTLE_FRIEND"),
            EvenRow(
                Tab("OnlineBattleButton", Tr("FRIEND_TAB_ONLINE"), "globe"),
                Tab("LocalBattleButton", Tr("FRIEND_TAB_LOCAL"), "keyboard")).Spaced(0).Filled(Theme.Panel),
            Online(),
            Local(),
            PrimaryButton("BattleStartButton", Tr("FRIEND_CHOOSE_CHARACTER"), "next"))
        .With(new LobbyFriendLocalBattleUIManager());

    /// <summary>
    /// HistoryButton starts without text because render writes it from the last word. The toggle
    /// sits in a named container so that render can hide it together with its caption.
    /// </summary>
    private static Widget Online() =>
        Column(
            Row(Fighter("starfish", Theme.Mine), Icon("globe", 72).Tinted(Theme.Dim), Fighter("rabbit", Theme.Theirs))
                .Spaced(Theme.Loose).Growing(),
            Card(
                Heading("Title", Tr("WORD_PASSWORD")),
                Paragraph("Description", Tr("FRIEND_ONLINE_DESCRIPTION")).Tinted(Theme.Dim),
                Row(
                    Field("InputField", Tr("FRIEND_PASSWORD_PLACEHOLDER"), WordLimit).Growing()
                        .With(new InputManager { character_limit = WordLimit }),
                    IconButton("ShareButton", "share")),
                SecondaryButton("HistoryButton", "", "history"),
                Entry(Tr("WORD_SECRETKEY"), new Toggle("SecretKeyToggle")).Named("SecretKeyContainer")),
            Paragraph("Tip", Tr("FRIEND_ONLINE_TIP")).Tinted(Theme.Dim).Padded(Theme.Margin))
        .Named("OnlineContainer").Growing();

    /// <summary>
    /// The steering keys are written out here, while Seat takes the firing keys from
    /// FireKeys.Shared. A change of the steering keys elsewhere does not reach this page by itself.
    /// </summary>
    private static Widget Local() =>
        Column(
            Paragraph("Description", Tr("FRIEND_LOCAL_DESCRIPTION")).Padded(Theme.Margin, 0),
            Seat(Side.Other, "WORD_PLAYER_RED", "rabbit", Theme.Theirs, [Key.Left, Key.Right]),
            Heading("VS", Tr("WORD_VS")).Tinted(Theme.Dim),
            Seat(Side.Mine, "WORD_PLAYER_BLUE", "starfish", Theme.Mine, [Key.A, Key.D]))
        .Named("LocalContainer").Spaced(Theme.Margin).Growing();

    /// <summary>One of the two players at the keyboard, with the keys that are theirs.</summary>
    private static Widget Seat(int playerId, string nameKey, string creature, Color color, Key[] steering) =>
        Card(Row(
            Fighter(creature, color),
            Column(
                Heading("NameLabel", Tr(nameKey)).Left().Tinted(color),
                Entry(Tr("FRIEND_KEYS_STEER"), steering.Select(KeyCap)).Spaced(Theme.Tight),
                Entry(Tr("FRIEND_KEYS_FIRE"), FireKeys.Shared(playerId).Select(KeyCap)).Spaced(Theme.Tight)).Growing())
            .Spaced(Theme.Loose)).Outlined(color.Faded(0.5f));

    /// <summary>
    /// Loads two pictures by number, so "rabbit" needs both rabbit1 and rabbit2 under
    /// Sprites/character.
    /// </summary>
    private static Image Fighter(string creature, Color color) =>
        Picture("Fighter", FighterSize).Tinted(color).With(new AutoSwitchImage(
            Sprite.Load($"Sprites/character/{creature}1"), Sprite.Load($"Sprites/character/{creature}2")));
}
