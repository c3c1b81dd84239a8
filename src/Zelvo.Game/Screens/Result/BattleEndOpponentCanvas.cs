/*
 * Shows who the opponent was and what they fought with, as a popup over the result. The shorter
 * show overloads work out the weapon ids with WeaponIds and pass them to the full one, which opens
 * the popup and fills in the texts, the picture and the weapons. The fixed parts come from Layout
 * and are found by name.
 */
namespace Zelvo.Game.Screens;

/// <summary>The opponent's character and the three weapons that they fought with.</summary>
public sealed class BattleEndOpponentCanvas : Screen<BattleEndOpponentCanvas>
{
    private const string Unknown = "???";

    public void show(BattleShipData shipData) =>
        show(shipData.character_id, WeaponIds(shipData.character_id, shipData.amuletIds), shipData.pixelPasswords);

    /// <summary>
    /// Without battle data there are no gears or drawn picture, so the character's default weapons
    /// are shown.
    /// </summary>
    public void show(int character_id) =>
        show(character_id, WeaponIds(character_id, gearIds: []), pixelPasswords: null);

    public void show(int character_id, int[] weapon_ids, string[]? pixelPasswords)
    {
        // Valid pixel passwords mean a drawn character: its picture is made from them, and name
        // and description stay "???", as they do for an id without master data.
        var isDrawn = SpriteCreator.isValidPasswords(pixelPasswords);
        var character = isDrawn ? null : MasterLogic.getCharacterMaster(character_id);
        Open();
        SetText("TitleLabel", character?.name ?? Unknown);
        SetText("DescriptionLabel", character?.description ?? Unknown);
        SetText("AlienLabel", CharacterLogic.isNotAlienCharacterID(character_id) ? "" : Tr("WORD_ALIEN_FOR_ENGLISH"));
        Find<Image>("CharacterIcon").Sprite =
            BattleEndUIManager.getSprite(isDrawn ? pixelPasswords : null, character_id, 1);

        // Empties both containers first, so that weapons from an earlier show don't pile up.
        Fill("WeaponButtonContainer");
        Fill("WeaponRows");
        // Weapons are paired with slots by position alone, so weapon_ids must follow the order of
        // WeaponButtonUI.Slots; Zip drops whatever has no partner.
        foreach (var (slot, weaponId) in WeaponButtonUI.Slots.Zip(weapon_ids))
        {
            var weapon = WeaponButtonUI.Create(Node.Find("WeaponButtonContainer"));
            weapon.apply(character_id, slot, weaponId, joinAmulet: false);
            // These are the opponent's: a click must not open the player's own gears.
            weapon.Button.IgnoresPointer = true;
            WeaponDataRowUI.Create(Node.Find("WeaponRows")).renderForShopDetail(weaponId, character_id);
        }

        Find<ScrollView>("ScrollView").Offset = 0;
    }

    public void hide()
    {
        SoundVibrationLogic.dialogClose();
        Close();
    }

    public override void onButtonClick(Button button) => hide();

    [Template("Prefabs/BattleEndOpponentCanvas")]
    private static Node Layout() =>
        Popup("BattleEndOpponentCanvas", "",
            Scroll("ScrollView",
                Row(
                    Picture("CharacterIcon", 128).Tinted(Theme.Theirs),
                    Column(Caption("AlienLabel").Left(), Paragraph("DescriptionLabel").Left()).Spaced(4).Growing())
                        .Spaced(Theme.Margin),
                Row().Named("WeaponButtonContainer").Spaced(Theme.Tight),
                Column().Named("WeaponRows")))
        .With(new BattleEndOpponentCanvas());

    /// <summary>
    /// A character's weapons by slot. Of its own gears, the last of a slot replaces that slot's weapon.
    /// </summary>
    private static int[] WeaponIds(int characterId, IEnumerable<string> gearIds)
    {
        // Gears of another character and unknown gear ids are dropped here, and OfType drops gears
        // whose weapon has no master data.
        var gearWeapons = gearIds.Select(MasterLogic.getAmuletMaster).Where(gear => gear?.character_id == characterId)
            .Select(gear => MasterLogic.getWeaponMaster(gear!.weapon_id)).OfType<WeaponMaster>();
        // GroupBy keeps the source order within a slot, and the defaults come first, so Last
        // prefers a gear's weapon. With defaults 1, 2, 3 and a gear weapon 9 for the second slot,
        // the result is 1, 9, 3.
        return
        [
            .. MasterLogic.getWeaponMasterListFromCharacterDefault(characterId).Concat(gearWeapons)
                .GroupBy(weapon => weapon.slot_color).OrderBy(slot => slot.Key).Select(slot => slot.Last().weapon_id),
        ];
    }
}
