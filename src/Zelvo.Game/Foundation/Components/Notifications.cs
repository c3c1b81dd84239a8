/*
 * Supplies the ready-made values of the message name type. Each field passes its own identifier
 * through nameof to the private constructor, so the text and the field's name stay equal even
 * after a rename. As a record struct, a name is compared by its text, which lets
 * NotificationCenter use it as the key to its observers.
 */
namespace Zelvo.Game.Foundation;

// The names of the messages on the bus, read as Notifications.onPause: every poster and every observer takes its name
// from here, so a name spelt two ways cannot leave a message unheard. Each is its own name, so it is written once.
public readonly partial record struct NotificationName
{
    // The application
    public static readonly NotificationName onPause = new(nameof(onPause));
    /// <summary>
    /// A new message needs just one more field in this form. Passing nameof of a different field
    /// would make two names equal, and their observers would then hear each other's posts.
    /// </summary>
    public static readonly NotificationName onResume = new(nameof(onResume));
    public static readonly NotificationName onQuit = new(nameof(onQuit));
    public static readonly NotificationName onReview = new(nameof(onReview));

    // The lobby
    public static readonly NotificationName onMoveCanvas = new(nameof(onMoveCanvas));
    /// <summary>
    /// A name says nothing about the data sent with it. The keys in a post's dictionary are plain
    /// strings that the compiler does not check, so poster and observer must agree on them.
    /// </summary>
    public static readonly NotificationName onChangePlayerData = new(nameof(onChangePlayerData));
    public static readonly NotificationName onChangeCoin = new(nameof(onChangeCoin));
    public static readonly NotificationName onChangeExp = new(nameof(onChangeExp));
    public static readonly NotificationName onChangeMissionData = new(nameof(onChangeMissionData));
    public static readonly NotificationName onActivateXPBoost = new(nameof(onActivateXPBoost));
    public static readonly NotificationName onActivateArenaEvent = new(nameof(onActivateArenaEvent));
    public static readonly NotificationName onPartyUpdated = new(nameof(onPartyUpdated));

    // Characters, weapons, gears and skins
    public static readonly NotificationName onCharacterSelectChange = new(nameof(onCharacterSelectChange));
    public static readonly NotificationName onPlayer1CharacterSelected = new(nameof(onPlayer1CharacterSelected));
    public static readonly NotificationName onPlayerSelectPanelReset = new(nameof(onPlayerSelectPanelReset));
    public static readonly NotificationName onCustomCharacterNameChanged = new(nameof(onCustomCharacterNameChanged));
    public static readonly NotificationName onCustomCharacterDeleted = new(nameof(onCustomCharacterDeleted));
    public static readonly NotificationName onWeaponChange = new(nameof(onWeaponChange));
    public static readonly NotificationName onWeaponUnlocked = new(nameof(onWeaponUnlocked));
    public static readonly NotificationName onChangeAmulet = new(nameof(onChangeAmulet));
    public static readonly NotificationName onSkinRowClicked = new(nameof(onSkinRowClicked));
    public static readonly NotificationName onSkinSet = new(nameof(onSkinSet));

    // The connection
    public static readonly NotificationName onInitPunManager = new(nameof(onInitPunManager));
    /// <summary>
    /// The bus keeps no past posts, so a component that registers after this one was sent does not
    /// hear it.
    /// </summary>
    public static readonly NotificationName onRoomLogin = new(nameof(onRoomLogin));
    public static readonly NotificationName onWaitLongTime = new(nameof(onWaitLongTime));
    public static readonly NotificationName onMatching = new(nameof(onMatching));
    public static readonly NotificationName onDisconnected = new(nameof(onDisconnected));

    // The battle
    public static readonly NotificationName onChangeMyDeck = new(nameof(onChangeMyDeck));
    /// <summary>
    /// This and onChangeMyDeck are separate keys, so a component that follows both decks must
    /// register once for each.
    /// </summary>
    public static readonly NotificationName onChangeOtherDeck = new(nameof(onChangeOtherDeck));
    public static readonly NotificationName onEquipWeapon = new(nameof(onEquipWeapon));
    /// <summary>
    /// The spelling matters little to the bus, since both sides use the field, but this text is
    /// what the log shows when a post finds no observer list.
    /// </summary>
    public static readonly NotificationName onEncountWeapon = new(nameof(onEncountWeapon));
    public static readonly NotificationName onShot = new(nameof(onShot));
    public static readonly NotificationName onMagic = new(nameof(onMagic));
    public static readonly NotificationName onEmote = new(nameof(onEmote));
    public static readonly NotificationName onCreateEnergy = new(nameof(onCreateEnergy));
    public static readonly NotificationName onSuddendeath = new(nameof(onSuddendeath));
    public static readonly NotificationName onGesture = new(nameof(onGesture));

    // Developer screens
    public static readonly NotificationName onDebug = new(nameof(onDebug));
}
