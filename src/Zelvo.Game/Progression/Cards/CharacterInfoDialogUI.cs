namespace Zelvo.Game.Progression;

/// <summary>A character's walking picture, description and three base weapons.</summary>
public sealed class CharacterInfoDialogUI : Screen<CharacterInfoDialogUI>
{
    private const string Unknown = "???????? ???????? ???????? ????????";

    [Template("Prefabs/Dialog/CharacterInfoDialog")]
    private static Node Layout() =>
        Sheet("CharacterInfoDialog", "",
            Scroll("ScrollView",
                Row(Picture("CharacterIcon", 128).Tinted(Pallete.HONEY_ORANGE).With(new WalkingImage { flip_duration = 1.5f }),
                        Paragraph("DescriptionLabel").Left().Growing())
                    .Named("CharacterContainer").Spaced(Theme.Margin).Padded(Theme.Gap),
                Row().Named("WeaponButtons"),
                Column().Named("WeaponRows")))
        .With(new CharacterInfoDialogUI());

    public void create(int character_id)
    {
        if (MasterLogic.getCharacterMaster(character_id) is not { } character) return;

        var isOwned = CardLogic.isHavingCard(character_id);
        SetText("TitleLabel", character.name);
        SetText("DescriptionLabel", isOwned ? character.description : Unknown);
        Find<WalkingImage>("CharacterIcon").spriteList = ShipLogic.WalkingFrames(character_id);
        // PENDING WeaponButtonUI.applyDefaultWeapon: Fill("WeaponButtons") with one for each slot, grey unless isOwned.
        // PENDING WeaponDataRowUI.render: Fill("WeaponRows") with one for each of the character's first three weapons.
    }

    public void hide() => DialogCanvasUIManager.i.hide((Widget)Node);

    public override void onButtonClick(Button button)
    {
        if (button.Name != "CloseButton") return;

        SoundVibrationLogic.dialogClose();
        hide();
    }
}
