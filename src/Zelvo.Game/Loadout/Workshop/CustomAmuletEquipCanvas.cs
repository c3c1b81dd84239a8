/*
 * Lets the player swap the amulets of a custom character on a working copy, and hands the result
 * back only on closing. Pick loads the candidates and the current choice, and show stores them and
 * draws the page; a tab changes slotColor, a row's button calls select, and both end in render,
 * which rebuilds the list. hide closes the screen and passes equiped_ids to the callback, where
 * Pick writes and saves them. There is no cancel: closing keeps the picks.
 */
namespace Zelvo.Game.Loadout;

/// <summary>The picker of a custom character's skills, one for each slot. Whoever opens it stores the result.</summary>
public sealed class CustomAmuletEquipCanvas : Screen<CustomAmuletEquipCanvas>
{
    private int custom_character_id;
    private string[] amulet_ids = [];
    private string[] equiped_ids = [];
    private SlotColor slotColor;
    private Action<string[]>? callback;

    private ScrollView List => Find<ScrollView>("ScrollView");

    /// <summary>Opens the picker on a character's own candidates, and saves what was picked when it closes.</summary>
    public static void Pick(int custom_character_id, SlotColor slot, Action onPicked)
    {
        var record = CustomCharacterLogic.getCustomCharacterData(custom_character_id)!;
        getInstance().show(custom_character_id,
            [.. CustomAmuletLogic.getAmuletIdsFromCharacters(record.keyword, record.parent_character_ids)],
            [.. CustomAmuletLogic.getEquipedAmuletIds(custom_character_id)], slot, picked =>
            {
                CustomAmuletLogic.equipAmuletIds(custom_character_id, picked);
                DatabaseManager.i.saveAll();
                onPicked();
            });
    }

    public void show(
        int custom_character_id, string[] amulet_ids, string[] equiped_ids, SlotColor slotColor,
        Action<string[]> callback)
    {
        (this.custom_character_id, this.amulet_ids, this.equiped_ids) = (custom_character_id, amulet_ids, equiped_ids);
        (this.slotColor, this.callback, List.Offset) = (slotColor, callback, 0);
        Find<Image>("Preview").Playing(CustomCharacterLogic.getPasswords(custom_character_id));
        Open();
        SoundVibrationLogic.dialogOpen();
        render();
    }

    public void hide()
    {
        SoundVibrationLogic.dialogClose();
        Close();
        // The callback gets the array even when nothing was changed, so Pick then stores the same
        // ids again.
        callback?.Invoke(equiped_ids);
    }

    public override void onButtonClick(Button button) => hide();

    public void render()
    {
        // Without this, the rows of the previous render would stay in the list beside the new
        // ones.
        List.Content.DestroyChildren();
        // An id that occurs twice among the candidates gets a single row. Each id of the open slot
        // must have a master record, because the null check is waived.
        foreach (var id in amulet_ids.Distinct().Where(id => CustomAmuletLogic.SlotColorOf(id) == slotColor))
            AddRow(MasterLogic.getAmuletMaster(id)!);

        SlotTabs.Select(Node, slotColor);
        Fill("Skills", CustomAmuletLogic.WeaponsOf(equiped_ids).Select(weapon =>
            Row(new Widget("Stripe").Sized(8, 24).Filled(WeaponButtonUI.ColorOf(weapon.slot_color), radius: 4),
                Text("Label", weapon.weapon_name).Left().Growing())));
        Find<CoinContainerUI>("CoinContainer").render();
    }

    public void onClickSlotTab(SlotColor slot)
    {
        // A tap on the tab that is already open leaves the list and its scroll position alone.
        if (slot == slotColor)
        {
            SoundVibrationLogic.ngButton();
            return;
        }

        (slotColor, List.Offset) = (slot, 0);
        SoundVibrationLogic.okButton();
        render();
    }

    /// <summary>Puts a skill in the place of the one of its colour.</summary>
    public void select(string amulet_id)
    {
        var color = CustomAmuletLogic.SlotColorOf(amulet_id);
        // Builds a new array of the same length and order: from a red A and a B of another colour,
        // picking a C of B's colour gives A and C. An entry of that colour must be present for the
        // pick to take effect.
        equiped_ids = Array.ConvertAll(equiped_ids, id => CustomAmuletLogic.SlotColorOf(id) == color ? amulet_id : id);
        render();
    }

    [Template("Prefabs/CustomAmuletEquipCanvas")]
    private static Node Layout()
    {
        // Made before the page, because the slot tabs need its handler while the page is being put
        // together.
        var screen = new CustomAmuletEquipCanvas();
        return Page("CustomAmuletEquipCanvas", Tr("CUSTOM_SKILL_TITLE"),
                Card(Row(FlipBook.Stand("Preview", 112), Column().Named("Skills").Spaced(Theme.Tight).Growing())
                    .Spaced(Theme.Margin)).Padded(Theme.Gap),
                SlotTabs.Layout(screen.onClickSlotTab),
                Scroll("ScrollView"))
            .WithInHeader(CoinContainerUI.Layout())
            .With(screen);
    }

    private void AddRow(AmuletMaster gear)
    {
        var row = AmuletNode.Create(List.Content, gear).On("EquipButton", () =>
        {
            SoundVibrationLogic.equip();
            select(gear.amulet_id);
        });
        // When the gear's character passes this check, the row is given the sprite of the
        // character being edited.
        if (CharacterLogic.isCustomCharacterId1000(gear.character_id))
            row.ShowSecret(CustomCharacterLogic.GetSprite(custom_character_id));

        if (CustomAmuletLogic.isAcceptableAmulet(gear.amulet_id))
            row.ShowOwned(equiped_ids.Contains(gear.amulet_id));
        else
            row.ShowLimited();
    }
}
