namespace Zelvo.Game.Screens;

/// <summary>
/// One weapon of one side: its name and cost, lit while it can fire, or the power items it still needs.
/// </summary>
public sealed partial class ShotButton(int playerId, SlotColor weaponSlot, Key[] keys) : Component
{
    private const string Unknown = "???";
    private const int AllMana = -1;

    private Button _button = null!;
    private Widget _stripe = null!;
    private Label weaponLabel = null!;
    private Label manaLabel = null!;
    private Label alertLabel = null!;
    private Node energyWrapper = null!;
    private List<PBlank> _marks = [];
    private Weapon? weaponObject;
    private bool hasEquiped;

    public int player_id => playerId;

    public SlotColor slot => weaponSlot;

    public Ship Ship => GameManager.i.getPlayerObject(player_id)!;

    private bool IsMine => PlayerLogic.isMineSide(player_id);

    private Node Blind => Node.Find("Blind");

    /// <summary>Takes up the weapon that the ship now has in this slot.</summary>
    public void init()
    {
        weaponObject = Ship.WeaponIn(slot);
        hasEquiped = false;
        energyWrapper.DestroyChildren();
        _marks = [.. Enumerable.Range(0, HolesOf(slot)).Select(_ => PBlank.Create(energyWrapper))];
    }

    public void showBlindCover() => Blind.Active = true;

    /// <summary>Flashes the mana that a shot has cost.</summary>
    public void use(float current_mana)
    {
        if (weaponObject == null || Blind.Active) return;

        var cost = weaponObject.battleWeaponData.mana;
        alertLabel.KillTweens();
        alertLabel.Text = $"-{(cost == AllMana ? (int)current_mana : cost)}";
        // It rises into the field, which for the top side is downwards.
        var inwards = Side.Sign(player_id);
        (alertLabel.Active, alertLabel.Alpha, alertLabel.Y) = (true, 1, 50 * inwards);
        alertLabel.FadeTo(0, 1).Eased(Ease.InQuad);
        alertLabel.MoveYTo(100 * inwards, 1).Then(() => alertLabel.Active = false);
    }

    protected override void OnWake()
    {
        _button = (Button)Node;
        _stripe = Node.Find<Widget>("Stripe");
        weaponLabel = Node.Find<Label>("WeaponLabel");
        manaLabel = Node.Find<Label>("ManaLabel");
        alertLabel = Node.Find<Label>("AlertLabel");
        // The cost flies over the side's gauge, at the end of the button away from the count beside the gauge.
        if (PlayerInfoRenderer.IsTurned(player_id)) alertLabel.AlignX = Align.End;
        energyWrapper = Node.Find("EnergyWrapper");
        _button.Pressed += _ => BattleMainCanvas.i.onButtonDown(Node);

        var bus = NotificationCenter.DefaultCenter;
        bus.AddObserver(this, IsMine ? Notifications.onChangeMyDeck : Notifications.onChangeOtherDeck, init);
        bus.AddObserver(this, Notifications.onShot, onShot);
        bus.AddObserver(this, Notifications.onEquipWeapon, onEquipWeapon);
    }

    protected override void OnUpdate()
    {
        // A key is a press on the button, so it does nothing while something covers that.
        if (Array.Exists(keys, Keyboard.WasPressed) && !Keyboard.Control && _button.IsReachable)
            BattleMainCanvas.i.onButtonDown(Node);
    }

    protected override void OnLateUpdate()
    {
        if (weaponObject == null) return;
        RenderWeapon(weaponObject);
        RenderMarks();
    }

    private void RenderWeapon(Weapon weapon)
    {
        var data = weapon.battleWeaponData;
        var isSecret = !weapon.IsOpen && !IsMine && ModeManager.mode.IsOnline();
        var isReady = weapon.canFire();
        var color = isReady ? Ship.makeColor(player_id) : Theme.Dim;

        weaponLabel.Text = isSecret ? Unknown : MasterLogic.getWeaponMaster(data.weapon_id)?.weapon_name_spaced ?? "";
        weaponLabel.Color = isReady ? Theme.Text : Theme.Dim;
        manaLabel.Text = weapon.IsOpen ? WeaponLogic.getWeaponManaString(data.mana) : "";
        manaLabel.Color = color;
        _stripe.Alpha = weapon.IsOpen ? 1 : 0.35f;

        var fill = isReady ? Theme.Raised : Theme.Panel;
        _button.Fill = Array.Exists(keys, Keyboard.IsHeld) ? fill.Lighter(0.15f) : fill;
        _button.Outline = isReady ? color : weapon.IsOpen ? Theme.Line : Color.Clear;
        _button.Glow = isReady && !Blind.Active ? color.Faded(0.25f) : Color.Clear;
    }

    /// <summary>Power items fill the green slot's marks first, then the blue one's.</summary>
    private void RenderMarks()
    {
        var filled = Ship.battleShipData.level - 1 - (slot == SlotColor.BLUE ? HolesOf(SlotColor.GREEN) : 0);
        energyWrapper.Active = filled < _marks.Count && !hasEquiped && !ModeManager.mode.IsPractice();
        for (var i = 0; i < Math.Min(filled, _marks.Count); i++) _marks[i].fillBlank();
    }

    private int HolesOf(SlotColor color) => color != SlotColor.RED && Ship.WeaponIn(color) is { } weapon
        ? MasterLogic.getWeaponMaster(weapon.battleWeaponData.weapon_id)?.hole_count ?? 0
        : 0;

    private void onShot(Notification notice)
    {
        if (notice.Get<Weapon>("weaponObject") == weaponObject) use(notice.Get<float>("current_mana"));
    }

    private void onEquipWeapon(Notification notice)
    {
        var isForThis = notice.Get<int>("playerId") == player_id && notice.Get<SlotColor>("slot") == slot;
        if (!isForThis || slot == SlotColor.RED) return;

        hasEquiped = true;
        if (Blind.Active) return;

        Node.KillTweens();
        Node.Flip = Vector2.Zero;
        Node.FlipTo(new(-360, 0), 0.5f).Eased(Ease.OutBounce);
        SoundManager.i.play(IsMine ? "skill_opened_mine" : "skill_opened_opponent");
    }
}
