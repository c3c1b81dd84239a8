namespace Zelvo.Game.Loadout;

/// <summary>A tab for each of the three weapon slots, marked in the slot's colour.</summary>
public static class SlotTabs
{
    public static Widget Layout(Action<SlotColor> onTab) =>
        EvenRow(WeaponButtonUI.Slots.Select(slot => TabOf(slot).OnClick(() => onTab(slot))))
            .Named("SlotTabs").Spaced(0).Filled(Theme.Panel);

    /// <summary>Lights a slot's tab, among those that a screen holds.</summary>
    public static void Select(Node screen, SlotColor slot) => SelectTab(screen.Find(NameOf(slot)));

    private static string NameOf(SlotColor slot) => $"SlotTab{(int)slot}";

    private static Button TabOf(SlotColor slot)
    {
        var tab = Tab(NameOf(slot), Tr("WORD_SLOT_WITH_NUMBER", (int)slot), "amulet");
        var color = WeaponButtonUI.ColorOf(slot);
        tab.Find<Widget>("Mark").Fill = color;
        tab.Find<Widget>("Icon").Named("SlotIcon").Sized(24, 24).Tinted(color);
        return tab;
    }
}
