namespace Zelvo.Game.Foundation;

/// <summary>
/// The names of the messages on the <see cref="NotificationCenter"/>: every poster and every observer takes its name
/// from here, so a name spelt two ways cannot leave a message unheard.
/// </summary>
public static class Notifications
{
    // The application
    public const string onPause = "onPause";
    public const string onResume = "onResume";
    public const string onQuit = "onQuit";
    public const string onReview = "onReview";

    // The lobby
    public const string onMoveCanvas = "onMoveCanvas";
    public const string onChangePlayerData = "onChangePlayerData";
    public const string onChangeCoin = "onChangeCoin";
    public const string onChangeExp = "onChangeExp";
    public const string onChangeMissionData = "onChangeMissionData";
    public const string onActivateXPBoost = "onActivateXPBoost";
    public const string onActivateArenaEvent = "onActivateArenaEvent";
    public const string onPartyUpdated = "onPartyUpdated";

    // Characters, weapons, gears and skins
    public const string onCharacterSelectChange = "onCharacterSelectChange";
    public const string onPlayer1CharacterSelected = "onPlayer1CharacterSelected";
    public const string onPlayerSelectPanelReset = "onPlayerSelectPanelReset";
    public const string onCustomCharacterNameChanged = "onCustomCharacterNameChanged";
    public const string onCustomCharacterDeleted = "onCustomCharacterDeleted";
    public const string onWeaponChange = "onWeaponChange";
    public const string onWeaponUnlocked = "onWeaponUnlocked";
    public const string onChangeAmulet = "onChangeAmulet";
    public const string onSkinRowClicked = "onSkinRowClicked";
    public const string onSkinSet = "onSkinSet";

    // The connection
    public const string onInitPunManager = "onInitPunManager";
    public const string onRoomLogin = "onRoomLogin";
    public const string onWaitLongTime = "onWaitLongTime";
    public const string onMatching = "onMatching";
    public const string onDisconnected = "onDisconnected";

    // The battle
    public const string onChangeMyDeck = "onChangeMyDeck";
    public const string onChangeOtherDeck = "onChangeOtherDeck";
    public const string onEquipWeapon = "onEquipWeapon";
    public const string onEncountWeapon = "onEncountWeapon";
    public const string onShot = "onShot";
    public const string onMagic = "onMagic";
    public const string onEmote = "onEmote";
    public const string onCreateEnergy = "onCreateEnergy";
    public const string onSuddendeath = "onSuddendeath";
    public const string onGesture = "onGesture";

    // Developer screens
    public const string onDebug = "onDebug";
}
