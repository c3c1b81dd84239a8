/*
 * Drives the battle HUD and turns button presses into steering or shots. onButtonDown passes a
 * shot button to RequestShot, which checks the ship, reads its mana and then either sends the shot
 * through TrySend or fires it on this device through TryFire. OnUpdate keeps the mode title
 * current and asks for the relay region until there is one. Panels are looked up by the names
 * Player01 and Player02, which the layout must keep.
 */
namespace Zelvo.Game.Screens;

/// <summary>The battle HUD: each side's weapon buttons and mana gauge. Every shot of a player begins here.</summary>
public sealed partial class BattleMainCanvas : ManagerBase<BattleMainCanvas>
{
    private Label battleInfoLabel = null!;

    /// <summary>The relay region, once it is known.</summary>
    public string current_region { get; private set; } = "";

    public ShotButton ButtonOf(int playerId, SlotColor slot) => ButtonsOf(playerId)[slot];

    public void hideMineButtons() => PanelOf(Side.Mine).Active = false;

    public void hideOpponentButtons() => PanelOf(Side.Other).Active = false;

    public void ShowOpponentButtons() => PanelOf(Side.Other).Active = true;

    public void showWeaponBlindCover(int playerId)
    {
        foreach (var slot in Ship.Slots) ButtonsOf(playerId).showBlindCover(slot);
    }

    public void showManaBlindCover(int playerId) => PanelOf(playerId).Find("ManaMeter/Blind").Active = true;

    /// <summary>A button went down, under the pointer or by its key.</summary>
    public void onButtonDown(Node button)
    {
        // While the player's ship plays by itself, presses are dropped, those on the other side's
        // buttons included.
        if (ShipAutoPlay.Plays(GameManager.i.MyShip))
            return;

        switch (button.Name)
        {
            case "LeftButton":
                GameManager.i.MyShip.Gesture.leftGesture();
                break;
            case "RightButton":
                GameManager.i.MyShip.Gesture.rightGesture();
                break;
            case "ShotButton" when button.Get<ShotButton>() is { } shot:
                RequestShot(shot.Ship, shot.slot);
                break;
        }
    }

    protected override void OnWake()
    {
        battleInfoLabel = Node.Find<Label>("BattleInfoLabel");
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onEncountWeapon, onEncountWeapon);
    }

    protected override void OnUpdate()
    {
        var modeName = ModeLogic.TitleOf(ModeManager.mode, GameManager.word);
        battleInfoLabel.Text = current_region == "" ? modeName : $"{modeName} ({current_region})";
        // Asked again each frame until a region is known, and not after that. The label is written
        // first, so the region shows from the next frame on.
        if (current_region == "") current_region = PunLogic.getPunConnecter()?.getRegion() ?? "";
    }

    private static void RequestShot(Ship ship, SlotColor slot)
    {
        // A refused press can still have effects: it explains a resume penalty, and on the other
        // side's ship it calls noAI on the connecter, if there is one.
        if (!ship.Node.Active || !ship.canFire(slot))
        {
            if (ship.isResumePenalty()) TickerDialogManager.show(Tr("RESUME_PENALTY_ANNOUNCE"));
            if (!ship.IsMine) PunLogic.getPunConnecter()?.noAI();
            return;
        }

        // Read once before firing, so that the shot and its sound use the same amount even if
        // firing spends mana. With 7.8 the shot gets 7.8 and the sound 7.
        var mana = ship.battleShipData.manaCount;
        if (PunLogic.canUsePun() ? TrySend(ship, slot, mana) : TryFire(ship, slot, mana))
            SoundVibrationLogic.shot((int)mana);
    }

    /// <summary>Online the shot happens when its message arrives, on both devices alike.</summary>
    private static bool TrySend(Ship ship, SlotColor slot, float mana)
    {
        // Online, a press fires only the player's own ship. False also tells RequestShot to play
        // no sound.
        if (!ship.IsMine) return false;
        // A negative speed is taken as a bad connection, and the shot is dropped with a notice,
        // not queued.
        if (GameManager.i.getNetworkSpeed() < 0)
        {
            TickerDialogManager.show(Tr("BADNETWORK_ANNOUNCE"));
            return false;
        }

        var bulletId = BulletManager.i.getCurrentBulletId(Side.Mine);
        PunLogic.getPunManager()!.shot(PunLogic.Iam, ship.Position, slot, bulletId, mana);
        return true;
    }

    /// <summary>The top ship obeys a second player, or a player who has taken over the CPU in practice.</summary>
    private static bool TryFire(Ship ship, SlotColor slot, float mana)
    {
        // The comparison with true also covers a ship without an AI: the null result counts as
        // false, so outside local mode such a top ship does not obey.
        var obeys = ship.IsMine || ModeLogic.isLocalMode(ModeManager.mode) || ship.AI?.isOperationState() == true;
        if (obeys) ship.Gesture.shotGesture(slot, mana);
        return obeys;
    }

    /// <summary>Explains a tricky weapon the first time that the player meets it.</summary>
    private static void onEncountWeapon(Notification notice)
    {
        var weaponId = notice.Get<int>("weapon_id");
        // The text is tested first, so isFirstWeapon is not asked about a weapon that has nothing
        // to explain.
        if (MasterLogic.getWeaponMaster(weaponId)?.tutorial_stringkey is { Length: > 0 } key &&
            TutorialLogic.isFirstWeapon(weaponId, notice.Get<string>("event_name")))
            TickerDialogManager.show(Tr(key));
    }

    private Node PanelOf(int playerId) => Node.Find(PlayerLogic.isMineSide(playerId) ? "Player01" : "Player02");

    private ShotButtonListUI ButtonsOf(int playerId) => PanelOf(playerId).Find<ShotButtonListUI>("Buttons");
}
