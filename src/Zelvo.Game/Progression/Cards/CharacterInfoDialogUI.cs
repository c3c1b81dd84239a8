/*
 * Fills a dialog with what the player may know of a character. create writes the texts and the
 * picture, then builds one button and one data row for each weapon slot. A character without held
 * cards still shows its name and weapon data, but its description is masked and its weapon buttons
 * are disabled. Closing goes through DialogCanvasUIManager.
 */
namespace Zelvo.Game.Progression;

/// <summary>A character's walking picture, description and three base weapons.</summary>
public sealed class CharacterInfoDialogUI : Screen<CharacterInfoDialogUI>
{
    private const string Unknown = "???????? ???????? ???????? ????????";

    [Template("Prefabs/Dialog/CharacterInfoDialog")]
    private static Node Layout() =>
        Sheet("CharacterInfoDialog", "",
            Scroll("ScrollView",
                Row(Picture("CharacterIcon", 128).Tinted(Pallete.HONEY_ORANGE)
                    .With(new WalkingCharacter { icon_duration = 1.5f }),
                        Paragraph("DescriptionLabel").Left().Growing())
                    .Named("CharacterContainer").Spaced(Theme.Margin).Padded(Theme.Gap),
                Row().Named("WeaponButtons").Spaced(Theme.Tight),
                Column().Named("WeaponRows")))
        .With(new CharacterInfoDialogUI());

    public void create(int character_id)
    {
        if (MasterLogic.getCharacterMaster(character_id) is not { } character) return;

        var isOwned = CardLogic.isHavingCard(character_id);
        SetText("TitleLabel", character.name);
        SetText("DescriptionLabel", isOwned ? character.description : Unknown);
        Find<Image>("CharacterIcon").Sprite = ShipLogic.getCharacterSprite(character_id);
        // Takes the bare sprite name, whereas getCharacterSprite adds the frame number to it.
        Find<WalkingCharacter>("CharacterIcon").setCharacterFileName(character.sprite_name);

        // Clears both containers first, since the loop below appends to them on each call.
        Fill("WeaponButtons");
        Fill("WeaponRows");
        foreach (var slot in WeaponButtonUI.Slots)
        {
            var weapon = WeaponButtonUI.Create(Node.Find("WeaponButtons"));
            weapon.applyDefaultWeapon(character_id, slot);
            weapon.Button.Interactable = isOwned;
            if (!isOwned)
                weapon.GreyOut();
            // Reads WeaponId, so applyDefaultWeapon has to come first.
            WeaponDataRowUI.Create(Node.Find("WeaponRows")).render(weapon.WeaponId, slot);
        }
    }

    public void hide() => DialogCanvasUIManager.i.hide((Widget)Node);

    public override void onButtonClick(Button button)
    {
        // Presses of other buttons that reach the dialog are ignored.
        if (button.Name != "CloseButton") return;

        SoundVibrationLogic.dialogClose();
        hide();
    }
}
