/*
 * Shows the widget kit by itself, without entering any scene of the game. Sample builds a page
 * that mixes scripts, markup, tints, turned and faded pictures and a disabled button, so that one
 * look covers many drawing cases. Show creates the driver, runs a layout and steps once, and the
 * methods marked [Shot] then scroll the list or open a choice where the picture needs it.
 */
using Zelvo.Testing;

namespace Zelvo.Tools.Screens;

/// <summary>A sample of every part of the kit, in the scripts of all shown languages.</summary>
internal static class KitShots
{
    /// <summary>Every part of the kit on one page, also for a look in a real window.</summary>
    internal static Canvas Sample() =>
        Page("Sample", "Widget kit",
            EvenRow(Tab("First", "対戦", "swords"), Tab("Second", "대전", "trophy"), Tab("Third", "对战", "planet"))
                .Set(tabs => SelectTab(tabs.Children[0])),
            Scroll("List",
                Card(
                    Row(Picture("Portrait", 96, "Sprites/character/starfish1").Tinted(Theme.Mine),
                        Column(Row(Text("Name", "<ほしのこ>").Literal().Left().Growing(), Chip("Coins", Coin(24), "1,240")),
                            Bar("Experience").Set(bar => bar.Value = 0.6f)).Growing()),
                    Divider(),
                    Entry("Rate", Heading("Rate", "1516 <size=24><color=green>( +16 )</color></size>")),
                    Paragraph("About", "¡Un solo impacto decide el duelo! 一発で勝負が決まる、一対一の対戦です。한 방이면 승부가 납니다.").Left()),
                Section("Ajustes",
                    Entry("音楽", new Slider("Volume") { Value = 0.7f }.Growing()),
                    Entry("진동", new Toggle("Off"), new Toggle("On") { IsOn = true }),
                    EvenRow(Choice("Language", "Español", "日本語", "한국어"), Field("Nickname", "你的名字", limit: 10))),
                MenuRow("Region", "globe", "Región", Caption("Value", "自動")),
                Bar("Mana", segments: 10).Tinted(Theme.Mine).Filled(Theme.Panel, radius: 4)
                    .Set(bar => bar.Value = 0.66f),
                Tiles("Roster", 4,
                    Picture("Crab", 72, "Sprites/character/crab1").Tinted(Theme.Theirs),
                    Picture("Turned", 72, "Sprites/character/jelly1").Tinted(Theme.Gold)
                        .Set(jelly => jelly.Rotation = 180),
                    Picture("Faded", 72, "Sprites/character/owl1").Tinted(Theme.Mine).Set(owl => owl.Alpha = 0.4f),
                    Caption("Upside", "¡Hola! 你好").Set(label => label.Rotation = 180)),
                Spinner(),
                Notice("Empty", "history", "No battles yet.")),
            EvenRow(
                SecondaryButton("Missions", "Misiones", "mission").Holding(Badge("Count", "2")),
                SecondaryButton("Locked", "Clasificatoria mundial", "lock").Set(button => button.Interactable = false)),
            PrimaryButton("Start", "Online Battle", "globe"));

    /// <summary>
    /// Sample is passed as a method and not called here, so that the canvas is built inside Show,
    /// once the driver exists.
    /// </summary>
    [Shot]
    private static GameDriver Parts(HeadlessPlatform device) => Show(device, Sample);

    [Shot]
    private static GameDriver PartsScrolledDown(HeadlessPlatform device)
    {
        var game = Show(device, Sample);
        // "List" is the name that Sample gives its scroll area, and a rename there must be
        // repeated here. Progress 1 is the far end of the list, where the parts that don't fit on
        // the first picture come into view.
        game.Find<ScrollView>("List").Progress = 1;
        // The step in Show came before the scroll, so another one is needed for a frame with the
        // new position.
        game.Step();
        return game;
    }

    /// <summary>
    /// The tap comes after Show has stepped, and opens the list of the choice named "Language" over
    /// the popup that holds it.
    /// </summary>
    [Shot]
    private static GameDriver PopupWithList(HeadlessPlatform device) => Show(device, () =>
        Popup("Sample", "確認",
            Fanfare("Win", "WIN", Theme.Mine),
            Paragraph("Body", "Spend <color=\"#FFD54F\">300 coins</color> on this gear?"),
            Field("Word", "", limit: 10).Set(field => field.Text = "あいことば"),
            EvenRow(SecondaryButton("No", "Cancel"), AccentButton("Yes", "Buy", Theme.Gold, Coin())),
            Choice("Language", "Español", "日本語", "한국어"))).Tap("Language");

    /// <summary>
    /// The canvas that the layout returns is dropped: building it is enough to put it on screen.
    /// The order matters, as the driver must come first and the step last, so that the returned
    /// game has run a frame with the layout in it.
    /// </summary>
    private static GameDriver Show(HeadlessPlatform device, Func<Canvas> layout)
    {
        var game = new GameDriver(device);
        layout();
        game.Step();
        return game;
    }
}
