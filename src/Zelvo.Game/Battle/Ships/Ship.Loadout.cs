namespace Zelvo.Game.Battle;

// What the ship carries: its weapons, gears, character and looks.
public sealed partial class Ship
{
    public static IReadOnlyList<SlotColor> Slots { get; } = [SlotColor.RED, SlotColor.GREEN, SlotColor.BLUE];

    /// <summary>The red, green and blue weapon, in that order.</summary>
    public readonly List<Weapon> weaponObjectList = [];

    public Weapon? WeaponIn(SlotColor slot)
    {
        foreach (var weapon in weaponObjectList)
            if (weapon.battleWeaponData.slot == slot)
                return weapon;
        return null;
    }

    public List<int> getWeaponIdEquiped() => weaponObjectList.ConvertAll(weapon => weapon.battleWeaponData.weapon_id);

    /// <summary>Names the weapon of each slot. Each is loaded as soon as the ship's level opens its slot.</summary>
    public void setWeapons(
        int red_weapon_id, int green_weapon_id, int blue_weapon_id,
        int red_level = 1, int green_level = 1, int blue_level = 1)
    {
        Assign(SlotColor.RED, red_weapon_id, red_level);
        Assign(SlotColor.GREEN, green_weapon_id, green_level);
        Assign(SlotColor.BLUE, blue_weapon_id, blue_level);
        PostDeckChange();

        void Assign(SlotColor slot, int weaponId, int level)
        {
            if (PeerValues.Accept(PeerValues.IsWeapon(weaponId), "a loadout") && WeaponIn(slot) is { } weapon)
                (weapon.battleWeaponData.weapon_id, weapon.battleWeaponData.level) = (weaponId, level);
        }
    }

    /// <summary>Loads a weapon at once, which opens its slot.</summary>
    public void equipWeapon(SlotColor slot, int weapon_id, int level = 1)
    {
        var weapon = WeaponIn(slot);
        if (!PeerValues.Accept(weapon is not null && PeerValues.IsWeapon(weapon_id), "a weapon to equip"))
            return;
        weapon!.equipWeapon(weapon_id);
        weapon.battleWeaponData.level = level;
        NotificationCenter.DefaultCenter.PostNotification(
            this, Notifications.onEquipWeapon, new() { ["playerId"] = battleShipData.playerId, ["slot"] = slot });
    }

    /// <summary>Shows that the stage has handed the ship another weapon.</summary>
    public void equipMotion(int weapon_id)
    {
        Renderer.magicMotion();
        VibrationWrapper.impact(3);
        SoundManager.i.play("amulet_equip");
        if (MasterLogic.getWeaponMaster(weapon_id) is { } row)
            Renderer.renderWeapon(row);
    }

    public void removeWeaponObjects()
    {
        foreach (var weapon in weaponObjectList)
            weapon.remove();
        weaponObjectList.Clear();
    }

    public void setAmuletList(IEnumerable<string> amulet_ids)
    {
        battleShipData.amuletIds = [];
        foreach (var id in amulet_ids)
            setAmulet(id);
    }

    /// <summary>Applies a gear. The same gear given twice is listed once but adds its speeds twice.</summary>
    public void setAmulet(string? amulet_id)
    {
        if (string.IsNullOrEmpty(amulet_id))
            return;
        if (!battleShipData.amuletIds.Contains(amulet_id))
            battleShipData.amuletIds.Add(amulet_id);
        if (MasterLogic.getAmuletMaster(amulet_id) is not { } gear)
        {
            Log.Warn($"Amulet not found.{amulet_id}");
            return;
        }

        battleShipData.moveSpeed += MathF.Max(gear.move_speed, 0);
        battleShipData.manaSpeed += MathF.Max(gear.mana_speed, 0);
        if (gear.weapon_id > 0 && MasterLogic.getWeaponMaster(gear.weapon_id) is { } row)
            Replace(row.slot_color, row.weapon_id);
        PostDeckChange();
    }

    /// <summary>Returns to the character's own weapons; custom characters get the default one's. Speeds stay.</summary>
    public void removeAmuletList()
    {
        var isCustom = battleShipData.custom_character_id > 0
            || SpriteCreator.isValidPasswords(battleShipData.pixelPasswords);
        var characterId = isCustom ? CharacterLogic.getDefaultCharacterID() : battleShipData.character_id;
        foreach (var slot in Slots)
            Replace(slot, StartingWeapons.OfCharacter(characterId, slot));
        battleShipData.amuletIds = [];
        PostDeckChange();
    }

    /// <summary>Turns into another character, with all its slots open, until the ship is rebuilt.</summary>
    public void changeCharacter(int to_character_id)
    {
        var from = battleShipData.origin_character_id = battleShipData.character_id;
        battleShipData.character_id = to_character_id;
        foreach (var slot in Slots)
            equipWeapon(slot, StartingWeapons.OfCharacter(to_character_id, slot));

        SoundVibrationLogic.reborn();
        CameraShakeManager.i.execScreenShake(0.2f, 0.2f, false, 90);
        Renderer.rebornMotion(from, to_character_id);
    }

    public void changeLooks(int to_character_id)
    {
        battleShipData.character_id = to_character_id;
        battleShipData.pixelPasswords = null;
        ShowNewLooks();
    }

    public void changeLooks(string code1, string code2)
    {
        setPixels(code1, code2);
        ShowNewLooks();
    }

    public void setPixels(string code1, string code2)
    {
        if (PeerValues.Accept(PeerValues.IsPixelCode(code1) && PeerValues.IsPixelCode(code2), "a picture"))
            battleShipData.pixelPasswords = [code1, code2];
    }

    private void ShowNewLooks()
    {
        Renderer.changeLooksMotion();
        VibrationWrapper.impact(3);
        SoundManager.i.play("bodychange");
    }

    /// <summary>Red is always open, so it is loaded at once; the others wait for the deck message.</summary>
    private void Replace(SlotColor slot, int weaponId)
    {
        WeaponIn(slot)?.battleWeaponData.weapon_id = weaponId;
        if (slot == SlotColor.RED)
            equipWeapon(slot, weaponId);
    }

    private void PostDeckChange() =>
        NotificationCenter.DefaultCenter.PostNotification(this, Weapon.DeckMessage(battleShipData));
}
