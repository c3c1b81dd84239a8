namespace Zelvo.Game.Loadout;

/// <summary>One of a character's three weapons: its name, its mana cost and the power items that open it.</summary>
public sealed class WeaponButtonUI : View
{
    private const float MarkScale = 0.8f;

    private int _character_id;
    private SlotColor _slotColor;
    private int current_weapon_index;
    private List<WeaponData> usableWeaponList = [];

    public static IReadOnlyList<SlotColor> Slots { get; } = [SlotColor.RED, SlotColor.GREEN, SlotColor.BLUE];

    /// <summary>The weapon that the button shows.</summary>
    public int WeaponId { get; private set; }

    /// <summary>A listener on it takes the place of the gear picker.</summary>
    public Button Button => (Button)Node;

    /// <summary>Adds an empty button to a row.</summary>
    public static WeaponButtonUI Create(Node parent) =>
        PrefabFinder.getPrefab("Prefabs/WeaponButton")!.Instantiate<WeaponButtonUI>(parent);

    /// <summary>The stripe that tells a slot by its colour, here as in battle.</summary>
    public static Color ColorOf(SlotColor slot) => slot switch
    {
        SlotColor.RED => Pallete.FIRE_RED,
        SlotColor.GREEN => Pallete.LEAF_GREEN,
        _ => Pallete.WATER_BLUE,
    };

    /// <summary>Shows the character's equipped weapon of a slot, or the gear that replaces it.</summary>
    public void apply(int character_id, SlotColor slotColor)
    {
        if (WeaponLogic.getEquipedWeaponData(character_id, slotColor) is { } equipped)
            apply(character_id, slotColor, equipped.weapon_id, joinAmulet: true);
    }

    public void apply(int character_id, SlotColor slotColor, int weapon_id, bool joinAmulet)
    {
        var gearWeapon = joinAmulet ? GearWeapon(character_id, slotColor) : null;
        if (gearWeapon is not null)
            Button.Filled(Color.Lerp(Theme.Raised, Pallete.LEAF_GREEN, 0.22f)).Outlined(Pallete.LEAF_GREEN);
        usableWeaponList = WeaponLogic.getUsableWeaponList(character_id, slotColor) ?? [];
        ShowFor(character_id, slotColor, gearWeapon?.weapon_id ?? weapon_id);
    }

    public void applyDefaultWeapon(int character_id, SlotColor slotColor)
    {
        var rows = MasterLogic.getCharacterWeaponMasterList(character_id);
        if (rows.ElementAtOrDefault(slotColor - SlotColor.RED) is { } row)
            ShowFor(character_id, slotColor, row.weapon_id);
    }

    /// <summary>Shows a weapon that belongs to no built-in character, such as a custom character's skill.</summary>
    public void Show(WeaponMaster weapon, SlotColor slot, bool isOwned = true)
    {
        (WeaponId, _slotColor) = (weapon.weapon_id, slot);
        var name = Find<Label>("NameLabel");
        name.Text = StringLogic.getWeaponButtonNameWithSpaced(weapon.weapon_name_spaced);
        // A name without spaces reads better shrunk than broken in mid-word.
        name.Wraps = name.Text.Contains(' ');
        SetText("ManaLabel", WeaponLogic.getWeaponManaString(weapon.mana));
        Find<Widget>("Stripe").Fill = ColorOf(slot);
        Find<Image>("ManaIcon").Color = Theme.Mine;

        var marks = Node.Find("PContainer");
        marks.DestroyChildren();
        var mark = PrefabFinder.getPrefab(isOwned ? "Prefabs/UIPmarkFull" : "Prefabs/UIPmark")!;
        for (var hole = 0; slot != SlotColor.RED && hole < weapon.hole_count; hole++)
            mark.Instantiate<Node>(marks).Scale = new Vector2(MarkScale);
    }

    /// <summary>Greys the weapon out, as one of a character that the player has yet to unlock.</summary>
    public void GreyOut()
    {
        Find<Widget>("Stripe").Fill = Pallete.FOUNDATION_GRAY_LIGHT;
        Find<Image>("ManaIcon").Color = Pallete.FOUNDATION_GRAY_LIGHT;
    }

    public override void onButtonClick(Button button)
    {
        if (_character_id == 0 || !AmuletLogic.canMultiAmulet())
            return;
        AmuletEquipMultiCanvas.getInstance()
            .show(PlayerKeywordLogic.getTargetKeyword(GameManager.word), _character_id, is_multi: true, _slotColor);
    }

    public void incrementWeaponIndex() =>
        current_weapon_index = current_weapon_index + 1 < usableWeaponList.Count ? current_weapon_index + 1 : 0;

    public void decrementWeaponIndex() =>
        current_weapon_index = (current_weapon_index > 0 ? current_weapon_index : usableWeaponList.Count) - 1;

    /// <summary>Equips the weapon under the cursor.</summary>
    public void equip() => Equip(this, _character_id, usableWeaponList[current_weapon_index].weapon_id, _slotColor);

    /// <summary>Equips a weapon, saves, and has every button of its slot show it.</summary>
    public static void Equip(Component sender, int characterId, int weaponId, SlotColor slot)
    {
        WeaponLogic.equipWeapon(characterId, weaponId, slot);
        DatabaseManager.i.saveAll();
        NotificationCenter.DefaultCenter.PostNotification(
            sender, Notifications.onWeaponChange, new() { ["character_id"] = characterId, ["slotColor"] = slot });
    }

    protected override void OnStart() =>
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onWeaponChange, onWeaponChange);

    [Template("Prefabs/WeaponButton")]
    private static Node Layout() =>
        new Button("WeaponButton") { OutlineWidth = 2 }.Filled(Theme.Raised).Padded(10).Tall(116).Growing()
            .Holding(Row(
                new Widget("Stripe").Wide(8).Filled(Theme.Line, radius: 4),
                Column(
                    Text("NameLabel").Left().Tall(58),
                    Row(
                        Row().Named("PContainer").Spaced(-8),
                        Spacer(),
                        Icon("bolt", 24).Named("ManaIcon").Tinted(Theme.Mine),
                        Heading("ManaLabel")).Spaced(0).Tall(38)).Spaced(0).Growing()).Spaced(10))
            .With(new WeaponButtonUI());

    [Template("Prefabs/UIPmarkFull")]
    private static Node FullMark() => Mark(Theme.Good);

    [Template("Prefabs/UIPmark")]
    private static Node EmptyMark() => Mark(Theme.Dim);

    private static Label Mark(Color color) =>
        Text("UIPmark", "P").Tinted(Theme.Ground).Filled(color, radius: 16).Sized(32, 32).Centred();

    /// <summary>The weapon of the last equipped gear that fits a slot, if the mode allows gears.</summary>
    private static WeaponMaster? GearWeapon(int characterId, SlotColor slot)
    {
        if (!AmuletLogic.canAmuletMode(ModeManager.mode))
            return null;

        var keyword = PlayerKeywordLogic.getTargetKeyword(GameManager.word);
        List<string> gears = AmuletLogic.canMultiAmulet()
            ? AmuletLogic.getEquipedAmuletIds(keyword, characterId)
            : [AmuletLogic.getEquipedAmuletId(keyword, characterId)];
        return gears.Select(gear => MasterLogic.getWeaponMaster(MasterLogic.getAmuletMaster(gear)?.weapon_id ?? 0))
            .LastOrDefault(weapon => weapon?.slot_color == slot);
    }

    private void ShowFor(int characterId, SlotColor slot, int weaponId)
    {
        _character_id = characterId;
        if (MasterLogic.getWeaponMaster(weaponId) is { } weapon)
            Show(weapon, slot, CardLogic.isHavingCard(characterId));
    }

    private void onWeaponChange(Notification change)
    {
        if (change.Get<SlotColor>("slotColor") == _slotColor)
            apply(change.Get<int>("character_id"), _slotColor);
    }
}
