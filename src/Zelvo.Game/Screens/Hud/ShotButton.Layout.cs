/*
 * Builds the widget tree of a weapon button and attaches the ShotButton component that drives it.
 * The component finds its parts by the names given here, so a renamed label or row must be renamed
 * in OnWake too. The button stacks the normal face, the blind cover and the hidden cost alert.
 */
namespace Zelvo.Game.Screens;

public sealed partial class ShotButton
{
    private const float FootLeading = 1.25f;

    internal static Button Layout(int playerId, SlotColor slot)
    {
        var keys = FireKeys.Of(playerId, slot);
        var costSize = playerId == Side.Mine ? Theme.TitleSize : Theme.HeadingSize;
        var face = Face(Text("WeaponLabel"), Row().Named("EnergyWrapper").Spaced(2),
            new Label("ManaLabel") { TextSize = costSize });
        var blind = BattleMainCanvas.BlindCover(Face(Caption("Unknown", Unknown), Icon("eye", 24).Tinted(Theme.Dim)));
        var alert = new Label("AlertLabel") { TextSize = 40, Color = Theme.Gold, Shadow = Theme.Ground }
            .Floating(Align.Start, Align.Centre).Padded(Theme.Margin, 0).Hidden();
        return new Button("ShotButton").Filled(Theme.Panel).Holding(face, blind, alert)
            .With(new ShotButton(playerId, slot, keys));

        // The slot's colour at the left, the name above, and below it the key and what the weapon costs.
        HorizontalStack Face(Label name, params Widget[] cost)
        {
            var bar = new Widget("Bar").Wide(8).Filled(WeaponButtonUI.ColorOf(slot), radius: 4);
            // A side without keys gets no key cap, as Take(1) accepts an empty array. The fixed
            // height keeps both faces' foot rows equal, whether they hold a cost or an icon.
            var foot = Row([.. keys.Take(1).Select(KeyCap), Spacer(), .. cost]).Spaced(2).Tall(costSize * FootLeading);
            var words = Column(name.Left().Growing(), foot).Spaced(0).Growing();
            return Row(Overlay("Stripe", bar).Padded(0, Theme.Tight), words).Spaced(10).Padded(12, 3);
        }
    }
}
