/*
 * Lists one character's gears of all slots, under a header showing the one equipped for
 * single-gear battles. show hands a GearRack to the base class, whose Render builds the rows
 * through ListedGears and Complete, then calls RenderHeader. IsAtHand and MissingRankFor keep
 * their defaults, so a gear must be owned to be equipped, and rank never blocks a purchase.
 */
namespace Zelvo.Game.Loadout;

/// <summary>All of a character's gears in one list, under the gear that it takes into single-gear battles.</summary>
public sealed class AmuletEquipCanvas : GearCanvas<AmuletEquipCanvas>
{
    private AmuletMaster? SingleGear =>
        MasterLogic.getAmuletMaster(AmuletLogic.getEquipedAmuletId(Rack.Keyword, Rack.CharacterId));

    [Template("Prefabs/AmuletEquipCanvas")]
    private static Node Layout() =>
        GearPage("AmuletEquipCanvas", Tr("GEAR_TITLE"),
            info: Row(
                    Text("SlotLabel").Tinted(Theme.Ground).Sized(36, 36).Filled(Theme.Dim, radius: 8),
                    Text("NameLabel").Left().Growing(),
                    IconButton("RemoveButton", "close").Sized(56, 56))
                .Named("CurrentGear").Tall(88).Filled(Theme.Ground).Padded(Theme.Gap),
            aboveList: Caption("CountLabel").Left().Padded(Theme.Tight, 0))
        .With(new AmuletEquipCanvas());

    public void show(string keyword, int character_id, bool is_multi) =>
        Show(new GearRack(keyword, character_id, is_multi));

    public void refreshRender() => Render();

    public override void onButtonClick(Button button)
    {
        // RemoveButton is active only while SingleGear is not null, which the ! relies on.
        if (button.Name == "RemoveButton")
            TakeOff(SingleGear!);
        else
            hide();
    }

    protected override IEnumerable<AmuletMaster> ListedGears() =>
        AmuletLogic.getUnlockableAmuletMasterListFromCharacter(Rack.Keyword, Rack.CharacterId);

    /// <summary>
    /// EquipedButton ignores the pointer until On gives it a handler, so without this call an
    /// equipped row could not be pressed.
    /// </summary>
    protected override void Complete(AmuletNode row, AmuletMaster gear) =>
        row.On("EquipedButton", () => TakeOff(gear)).ShowSlot();

    protected override void RenderHeader()
    {
        var gear = SingleGear;
        SlotColor? slot = gear is null ? null : GearRack.SlotOf(gear);
        SetText("CurrentGear/NameLabel", gear?.amulet_name ?? Tr("AMULET_NOT_EQUIPED"));
        SetText("CurrentGear/SlotLabel", slot is null ? "-" : $"{(int)slot}");
        Find<Widget>("CurrentGear/SlotLabel").Fill = slot is { } color ? WeaponButtonUI.ColorOf(color) : Theme.Dim;
        SetActive("RemoveButton", gear is not null);
        SetText("CountLabel", Tr("HAVE_GEAR_COUNT", CharacterName, ListedGears().Count(Rack.Owns)));
    }

    /// <summary>
    /// Works because select toggles: the gear must be equipped when this is called, or an owned one
    /// would be put on instead.
    /// </summary>
    private void TakeOff(AmuletMaster gear)
    {
        SoundManager.i.play("amulet_dettachment");
        VibrationWrapper.impact(1);
        select(gear.amulet_id);
    }
}
