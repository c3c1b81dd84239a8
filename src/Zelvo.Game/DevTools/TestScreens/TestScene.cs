namespace Zelvo.Game.DevTools;

/// <summary>The frame of a scene that tries one service on its own. It has no back button.</summary>
internal static class TestScene
{
    public static Canvas Layout(string title, params IEnumerable<Widget> content) =>
        Layer("TestCanvas", CanvasOrder.Scene,
            new NightSky(),
            Column([Heading("TitleLabel", title).Left(), .. content]).Justified(Align.Start).Padded(Theme.Margin));
}
