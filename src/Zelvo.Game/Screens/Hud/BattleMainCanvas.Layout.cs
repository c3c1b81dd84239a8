namespace Zelvo.Game.Screens;

public sealed partial class BattleMainCanvas
{
    /// <summary>The strip along the top edge, which the overlays' back and skip buttons share.</summary>
    public const float TopBarHeight = 40;

    /// <summary>The HUD keeps to the two bands beyond the ships, so it never hides the field.</summary>
    public static Insets Margins { get; } = new(Theme.Margin, Theme.Tight, Theme.Margin, Theme.Gap);

    internal static Canvas Layout()
    {
        var names = Text("NameLabel").Left().Growing();
        var hud = Column(
            TopBar(names),
            PlayerPanel("Player02", Side.Other, buttonHeight: 84, nameLabel: null),
            Spacer(),
            PlayerPanel("Player01", Side.Mine, buttonHeight: 104, names));
        (hud.Spacing, hud.Padding) = (Theme.Tight, Margins);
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
            .Spaced(Theme.Tight).Tall(TopBarHeight);
    }

    private static VerticalStack PlayerPanel(string name, int playerId, float buttonHeight, Label? nameLabel)
    {
        var buttons = EvenRow(Ship.Slots.Select(slot => ShotButton.Layout(playerId, slot)))
            .Named("Buttons").Spaced(12).Tall(buttonHeight).With(new ShotButtonListUI());
        var meter = Row(
                Bar("ManaMeterGauge", segments: 10).Filled(Theme.Panel, radius: 4).Growing(),
                Text("ManaCountLabel").Right().Wide(96))
            .Named("ManaMeter").Spaced(Theme.Tight)
            .Holding(BlindCover(Icon("eye", 24).Tinted(Theme.Dim)).Filled(Theme.Panel, radius: Theme.Tight));
        if (playerId == Side.Mine) meter.With(new ManaMeterGaugeUI());
        return Column(buttons, meter).Named(name).Spaced(Theme.Tight).With(new PlayerInfoRenderer(playerId, nameLabel));
    }

    /// <summary>Hides what it lies on, on a blind stage, and lets presses through.</summary>
    internal static Widget BlindCover(params IEnumerable<Widget> content) =>
        Overlay("Blind", content).Filled(Theme.Panel).Floating().Hidden();
}
