/*
 * Builds the level-up dialog and fills it for one character and one weapon. Layout makes the empty
 * sheet, and create must follow to set the texts and picture and to prepare the equip action. A
 * button click then runs that action or dismisses the dialog, and hides it either way.
 */
namespace Zelvo.Game.Progression;

/// <summary>Announces a character's new level, and offers to equip the weapon that came with it.</summary>
public sealed class CardLevelupDialogUI : Screen<CardLevelupDialogUI>
{
    /// <summary>
    /// Null until create has found its weapon; holds the character, weapon and slot to use when the
    /// button is pressed.
    /// </summary>
    private Action? _equip;

    /// <summary>
    /// The names given to the nodes are the keys by which create and onButtonClick find them, so
    /// rename both sides together.
    /// </summary>
    [Template("Prefabs/Dialog/CardLevelupDialog")]
    private static Node Layout() =>
        Sheet("CardLevelupDialog", Tr("LEVELUP_HEADER_TITLE"),
            Column(
                Overlay("Portrait",
                    new Sunburst(Theme.Gold, reach: 150),
                    Picture("Image", 128).Centred().Tinted(Pallete.HONEY_ORANGE)).Tall(180),
                Paragraph("Text")).Named("LevelupContainer"),
            Column(
                    Caption("HeaderLabel", Tr("WORD_NEW_WEAPON")),
                    Heading("NameLabel").Tinted(Theme.Gold),
                    Text("SpecLabel"),
                    Paragraph("DescriptionLabel").Tinted(Theme.Dim))
                .Named("NewWeaponContainer").Spaced(Theme.Tight).Filled(Theme.Ground).Padded(Theme.Margin),
            PrimaryButton("EquipButton", "", "sword"),
            Caption("EquipedWeaponLabel"))
        .With(new CardLevelupDialogUI());

    public void create(int character_id, int weapon_id)
    {
        // Without master data for the weapon nothing is filled in and no equip action is set.
        if (MasterLogic.getWeaponMaster(weapon_id) is not { } weapon) return;

        Find<Image>("LevelupContainer/Image").Sprite = ShipLogic.getCharacterSprite(character_id);
        // The level is read as it stands now, so it must be raised before create is called.
        SetText("LevelupContainer/Text", Tr("LEVELUP_HEADER_MESSAGE",
            MasterLogic.getCharacterMaster(character_id)?.name, LevelLogic.getCurrentLevel(character_id)));

        var stars = WeaponLogic.getHoleCountStarStrings(weapon.hole_count);
        var mana = $"{Tr("WORD_MANA")} : {WeaponLogic.getWeaponManaString(weapon.mana)}";
        SetText("NameLabel", weapon.weapon_name);
        // A weapon whose star string is empty shows its mana alone, without the slash.
        SetText("SpecLabel", stars == "" ? mana : $"{mana} / {stars}");
        SetText("DescriptionLabel", weapon.weapon_description);

        var slot = weapon.slot_color;
        Find<Button>("EquipButton").Text = Tr("WORD_EQUIP_ARG1", WeaponLogic.getNumberedSlotName(slot));
        // Names what the slot holds before equipping, so the player sees what would be replaced.
        SetText("EquipedWeaponLabel",
            Tr("WEAPON_CURRENT_MESSAGE", WeaponLogic.getEquipedWeaponName(character_id, slot)));
        _equip = () => WeaponLogic.equipWeapon(character_id, weapon_id, slot);
    }

    public void hide() => DialogCanvasUIManager.i.hide((Widget)Node);

    public override void onButtonClick(Button button)
    {
        if (button.Name == "EquipButton")
        {
            _equip?.Invoke();
            // Saving comes after equipping, so that the new weapon is part of what is saved.
            DatabaseManager.i.saveAll();
        }
        else
        {
            // Every other button only dismisses the dialog, with the closing sound; equipping
            // doesn't play it here.
            SoundVibrationLogic.dialogClose();
        }

        hide();
    }
}
