namespace Zelvo.Game.Progression;

/// <summary>The weapons that each character owns. Exactly one of them is equipped in each colour.</summary>
public static partial class WeaponLogic
{
    /// <summary>The cost of a weapon that spends all whole mana.</summary>
    private const int AllMana = -1;

    private static List<WeaponData> Weapons => DatabaseManager.i.weaponDataList;

    public static SlotColor getEquipableSlotColor(int weapon_id) =>
        MasterLogic.getWeaponMaster(weapon_id)?.slot_color ?? SlotColor.NONE;

    public static List<WeaponData> getWeaponDataList(int character_id) =>
        Weapons.FindAll(weapon => weapon.character_id == character_id);

    public static WeaponData? getWeaponData(int character_id, int weapon_id) =>
        Weapons.Find(weapon => weapon.character_id == character_id && weapon.weapon_id == weapon_id);

    public static bool isUnlocked(int character_id, int weapon_id) =>
        getWeaponData(character_id, weapon_id) is not null;

    public static void unlockWeapon(int character_id, int weapon_id)
    {
        if (isUnlocked(character_id, weapon_id)) return;

        var exp = MasterLogic.getWeaponLevelMasterFromLevel(weapon_id, 1)?.need_exp ?? 0;
        Weapons.Add(new WeaponData { character_id = character_id, weapon_id = weapon_id, exp = exp });
    }

    public static WeaponData? getEquipedWeaponData(int character_id, SlotColor slot)
    {
        var equipped = Weapons.Find(weapon => weapon.character_id == character_id && weapon.equiped_slot == slot);
        if (equipped is null) Log.Error($"Character {character_id} has no weapon in the slot {slot}.");
        return equipped;
    }

    public static string getEquipedWeaponName(int character_id, SlotColor slot) =>
        getEquipedWeaponData(character_id, slot) is { } weapon
            ? MasterLogic.getWeaponMaster(weapon.weapon_id)?.weapon_name ?? ""
            : "";

    public static SlotColor getEquipedSlotColor(int character_id, int weapon_id) =>
        getWeaponData(character_id, weapon_id)?.equiped_slot ?? SlotColor.NONE;

    public static bool isEquiped(int character_id, int weapon_id) =>
        getEquipedSlotColor(character_id, weapon_id) != SlotColor.NONE;

    /// <summary>The character's weapons; null, not an empty list, when it has none.</summary>
    public static List<WeaponData>? getUsableWeaponList(int character_id) =>
        getWeaponDataList(character_id) is [_, ..] weapons ? weapons : null;

    /// <summary>The character's weapons of one colour; null, not an empty list, when it has none.</summary>
    public static List<WeaponData>? getUsableWeaponList(int character_id, SlotColor slotColor) =>
        getWeaponDataList(character_id).FindAll(weapon => getEquipableSlotColor(weapon.weapon_id) == slotColor)
            is [_, ..] weapons ? weapons : null;

    /// <summary>Puts an owned weapon into a slot, in place of the one that was there.</summary>
    public static void equipWeapon(int character_id, int weapon_id, SlotColor slotColor)
    {
        if (getWeaponData(character_id, weapon_id) is not { equiped_slot: SlotColor.NONE } chosen)
        {
            Log.Error($"Weapon {weapon_id} of character {character_id} is already equipped, or not owned.");
            SoundManager.i.play("weapon_already_equiped");
            return;
        }

        SoundManager.i.play("weapon_equip");
        foreach (var weapon in getWeaponDataList(character_id).Where(weapon => weapon.equiped_slot == slotColor))
            weapon.equiped_slot = SlotColor.NONE;
        chosen.equiped_slot = slotColor;
    }

    public static int getTotalExp(int character_id, int weapon_id) => getWeaponData(character_id, weapon_id)?.exp ?? 0;

    public static int getWeaponLevel(int character_id, int weapon_id) =>
        MasterLogic.getCurrentWeaponLevelMaster(character_id, weapon_id).level;

    /// <summary>The sticky weapons, which stop an item box that they hit.</summary>
    public static bool isTorimochi(int weapon_id) => weapon_id is 5700 or 5701;

    public static string getWeaponManaString(int mana) => mana == AllMana ? "X" : $"{mana}";
    public static string getHoleCountStarStrings(int hole_count) => new('★', Math.Max(hole_count, 0));
    public static string getNumberedSlotName(SlotColor slotColor) => Tr("WORD_SLOT") + (int)slotColor;
}
