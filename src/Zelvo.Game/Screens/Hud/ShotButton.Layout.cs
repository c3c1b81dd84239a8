namespace Zelvo.Game.Screens;

public sealed partial class ShotButton
{
    internal static Button Layout(int playerId, SlotColor slot)
    {
        var keys = FireKeys.Of(playerId, slot);
        var face = Face(slot, keys, Text("WeaponLabel"), Row().Named("EnergyWrapper").Spaced(2), Heading("ManaLabel"));
        var blind = BattleMainCanvas.BlindCover(
            Face(slot, keys, Caption("Unknown", Unknown), Icon("eye", 24).Tinted(Theme.Dim)));
        var alert = new Label("AlertLabel") { TextSize = 40, Shadow = Theme.Ground }
            .Floating(Align.Centre, Align.Centre).Hidden();
        return new Button("ShotButton").Filled(Theme.Panel).Holding(face, blind, alert)
            .With(new ShotButton(playerId, slot, keys));
    }

    /// <summary>
    /// The slot's colour at the left, the name above, and below it the key and what the weapon costs.
    /// </summary>
    private static HorizontalStack Face(SlotColor slot, Key[] keys, Label name, params Widget[] cost)
    {
        var stripe = Overlay("Stripe", new Widget("Bar").Wide(8).Filled(WeaponButtonUI.ColorOf(slot), radius: 4))
            .Padded(0, Theme.Tight);
        var foot = Row([.. keys.Take(1).Select(KeyCap), Spacer(), .. cost]).Spaced(2).Tall(38);
        return Row(stripe, Column(name.Left().Growing(), foot).Spaced(0).Growing())
            .Spaced(10).Padded(12, 4);
    }
}
