/*
 * Lets the player choose what one slot carries, with a tab for each slot. currentSlotColor decides
 * which gears ListedGears returns, so show and onClickSlotTab set it before they render. Unlike
 * the base class, this screen treats base weapons as at hand and holds back gears above the
 * player's rank.
 */
namespace Zelvo.Game.Loadout;

/// <summary>The choice of what rides in one slot: the base weapon, or a gear of the slot's colour.</summary>
public sealed class AmuletEquipMultiCanvas : GearCanvas<AmuletEquipMultiCanvas>
{
    private SlotColor currentSlotColor;

    [Template("Prefabs/AmuletEquipMultiCanvas")]
    private static Node Layout()
    {
        // Created before the page, because the tabs need this instance's handler while they are
        // laid out.
        var screen = new AmuletEquipMultiCanvas();
        return GearPage("AmuletEquipMultiCanvas", "",
                info: Column(
                    Entry(Tr("GEAR_TITLE"), Text("CountLabel")),
                    Bar("CollectionBar").Tinted(Theme.Gold),
                    Text("ProgressLabel").Left()).Spaced(Theme.Tight),
                aboveList: SlotTabs.Layout(screen.onClickSlotTab))
            .With(screen);
    }

    public void show(string keyword, int character_id, bool is_multi, SlotColor slotColor)
    {
        currentSlotColor = slotColor;
        Show(new GearRack(keyword, character_id, is_multi));
    }

    public void render() => Render();

    public void onClickSlotTab(SlotColor slotColor)
    {
        if (slotColor == currentSlotColor)
        {
            SoundVibrationLogic.ngButton();
            return;
        }

        currentSlotColor = slotColor;
        SoundVibrationLogic.okButton();
        // The new tab has a different list, so the old scroll position means nothing in it.
        List.Offset = 0;
        Render();
    }

    protected override IEnumerable<AmuletMaster> ListedGears() =>
        AmuletLogic.getUnlockableAmuletMasterListFromCharacter(Rack.Keyword, Rack.CharacterId, currentSlotColor);

    /// <summary>
    /// A base weapon can be equipped without a record, so it is not offered for sale.
    /// </summary>
    protected override bool IsAtHand(AmuletMaster gear) => Rack.Owns(gear) || AmuletLogic.IsBaseWeapon(gear);

    protected override int? MissingRankFor(AmuletMaster gear) => Rack.MissingRankFor(gear);

    protected override void RenderHeader()
    {
        SetText("TitleLabel", CharacterName);
        SlotTabs.Select(Node, currentSlotColor);

        var owned = AmuletLogic.getAmuletDataListFromCharacter(Rack.Keyword, Rack.CharacterId).Count;
        var all = AmuletLogic.getAmuletIdsFromCharacter(Rack.CharacterId).Count;
        SetText("CountLabel", $"{owned} / {all}");
        // An empty collection counts as full, which avoids dividing by zero. The cast keeps the
        // fraction: 3 of 12 gives 0.25, where integer division would give 0.
        Find<Gauge>("CollectionBar").Value = all == 0 ? 1 : (float)owned / all;

        // Gears come on sale one by one across the slots, so the next may be under another tab.
        var next = AmuletLogic.getUnlockableAmuletMasterListFromCharacter(Rack.Keyword, Rack.CharacterId)
            .Find(gear => !Rack.Owns(gear));
        SetText("ProgressLabel", next is null
            ? Tr("GEAR_ALL_OWNED")
            : Tr("GEAR_NEXT_ON_SALE", next.amulet_name, (int)GearRack.SlotOf(next)));
    }
}
