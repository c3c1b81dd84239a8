namespace Zelvo.Game.Screens;

public sealed partial class BattleMainCanvas
{
    /// <summary>The strip along the top edge, which the overlays' back and skip buttons share.</summary>
    public const float TopBarHeight = 36;

    private const float MeterHeight = 32;

    /// <summary>The HUD keeps to the two bands beyond the ships, so it never hides the field.</summary>
    public static Insets Margins { get; } = new(Theme.Margin, 6, Theme.Margin, Theme.Gap);

    internal static Canvas Layout()
    {
        var names = Text("NameLabel").Left().Growing();
        var hud = Column(
            TopBar(names),
            // The mirror of the side below, so that here too the costs that fly from the buttons pass over the gauge.
            Column(Meter(), Buttons(Side.Other).Tall(84)).Named("Player02").Spaced(0)
                .Set(column => column.BottomUp = true).With(new PlayerInfoRenderer(Side.Other, nameLabel: null)),
            Spacer(),
            Column(Meter().With(new ManaMeterGaugeUI()), Buttons(Side.Mine).Tall(104)).Named("Player01").Spaced(2)
                .With(new PlayerInfoRenderer(Side.Mine, names)));
        (hud.Spacing, hud.Padding) = (6, Margins);
        return Layer(nameof(BattleMainCanvas), CanvasOrder.Scene, hud).With(new BattleMainCanvas());
    }

    private static HorizontalStack TopBar(Label names)
    {
        var isDeveloper = LobbyDebugUIManager.is_static_debug_mode;
        return Row(
                names,
                Caption("NetworkSpeed").With(new NetworkSpeedView()).Hidden(!isDeveloper),
                Caption("FPS").With(new FPSView()).Hidden(!isDeveloper),
                Picture("WifiMark", IconSize).With(new WifiMark()),
                // On a shared screen the name line already names the mode.
                Caption("BattleInfoLabel").Right().Hidden(ModeLogic.isLocalMode(ModeManager.mode)))
            .Spaced(Theme.Tight).Tall(TopBarHeight).KeptInSight();
    }

    private static HorizontalStack Buttons(int playerId) =>
        EvenRow(Ship.Slots.Select(slot => ShotButton.Layout(playerId, slot)))
            .Named("Buttons").Spaced(12).With(new ShotButtonListUI());

    private static HorizontalStack Meter() =>
        Row(
                Bar("ManaMeterGauge", segments: 10).Filled(Theme.Raised.Faded(0.7f), radius: 4).Growing(),
                Text("ManaCountLabel").Right().Wide(92))
            .Named("ManaMeter").Spaced(Theme.Tight).Tall(MeterHeight)
            .Holding(BlindCover(Icon("eye", 24).Tinted(Theme.Dim)).Filled(Theme.Panel, radius: Theme.Tight));

    /// <summary>Hides what it lies on, on a blind stage, and lets presses through.</summary>
    internal static Widget BlindCover(params IEnumerable<Widget> content) =>
        Overlay("Blind", content).Filled(Theme.Panel).Floating().Hidden();
}
