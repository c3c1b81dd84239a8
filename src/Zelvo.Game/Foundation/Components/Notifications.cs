namespace Zelvo.Game.Foundation;

/// <summary>
/// The names of the messages on the <see cref="NotificationCenter"/>: every poster and every observer takes its name
/// from here, so a name spelt two ways cannot leave a message unheard. Each is its own name, so it is written once.
/// </summary>
public static class Notifications
{
    // The application
    public const string onPause = nameof(onPause);
    public const string onResume = nameof(onResume);
    public const string onQuit = nameof(onQuit);
    public const string onReview = nameof(onReview);

    // The lobby
    public const string onMoveCanvas = nameof(onMoveCanvas);
    public const string onChangePlayerData = nameof(onChangePlayerData);
    public const string onChangeCoin = nameof(onChangeCoin);
    public const string onChangeExp = nameof(onChangeExp);
    public const string onChangeMissionData = nameof(onChangeMissionData);
    public const string onActivateXPBoost = nameof(onActivateXPBoost);
    public const string onActivateArenaEvent = nameof(onActivateArenaEvent);
    public const string onPartyUpdated = nameof(onPartyUpdated);

    // Characters, weapons, gears and skins
    public const string onCharacterSelectChange = nameof(onCharacterSelectChange);
    public const string onPlayer1CharacterSelected = nameof(onPlayer1CharacterSelected);
    public const string onPlayerSelectPanelReset = nameof(onPlayerSelectPanelReset);
    public const string onCustomCharacterNameChanged = nameof(onCustomCharacterNameChanged);
    public const string onCustomCharacterDeleted = nameof(onCustomCharacterDeleted);
    public const string onWeaponChange = nameof(onWeaponChange);
    public const string onWeaponUnlocked = nameof(onWeaponUnlocked);
    public const string onChangeAmulet = nameof(onChangeAmulet);
    public const string onSkinRowClicked = nameof(onSkinRowClicked);
    public const string onSkinSet = nameof(onSkinSet);

    // The connection
    public const string onInitPunManager = nameof(onInitPunManager);
    public const string onRoomLogin = nameof(onRoomLogin);
    public const string onWaitLongTime = nameof(onWaitLongTime);
    public const string onMatching = nameof(onMatching);
    public const string onDisconnected = nameof(onDisconnected);

    // The battle
    public const string onChangeMyDeck = nameof(onChangeMyDeck);
    public const string onChangeOtherDeck = nameof(onChangeOtherDeck);
    public const string onEquipWeapon = nameof(onEquipWeapon);
    public const string onEncountWeapon = nameof(onEncountWeapon);
    public const string onShot = nameof(onShot);
    public const string onMagic = nameof(onMagic);
    public const string onEmote = nameof(onEmote);
    public const string onCreateEnergy = nameof(onCreateEnergy);
    public const string onSuddendeath = nameof(onSuddendeath);
    public const string onGesture = nameof(onGesture);

    // Developer screens
    public const string onDebug = nameof(onDebug);
}
