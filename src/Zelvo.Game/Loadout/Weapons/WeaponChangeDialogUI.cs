/*
 * Fills a scrolling list with one WeaponChangeRowUI for each weapon listed for a character and
 * slot colour; a row that equips its weapon closes the dialog through hide, as does any click that
 * reaches onButtonClick.
 */
namespace Zelvo.Game.Loadout;

/// <summary>The weapons that fit one of a character's slots, to be unlocked with its cards and equipped.</summary>
public sealed class WeaponChangeDialogUI : Screen<WeaponChangeDialogUI>
{
    [Template("Prefabs/Dialog/WeaponChangeDialog")]
    private static Node Layout() =>
        Sheet("WeaponChangeDialog", "", Scroll("ScrollView")).With(new WeaponChangeDialogUI());

    public void create(int character_id, SlotColor slotColor)
    {
        SetText("TitleLabel", WeaponLogic.getNumberedSlotName(slotColor));
        Fill("ScrollView",
            MasterLogic.getCharacterWeaponMasterList(character_id, slotColor).Select(WeaponChangeRowUI.Layout));
        // A list that was scrolled for an earlier slot would otherwise open partway down.
        Find<ScrollView>("ScrollView").Offset = 0;
    }

    public void hide() => DialogCanvasUIManager.i.hide((Widget)Node);

    public override void onButtonClick(Button button)
    {
        SoundVibrationLogic.dialogClose();
        hide();
    }
}
