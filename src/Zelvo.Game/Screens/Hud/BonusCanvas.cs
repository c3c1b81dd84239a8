namespace Zelvo.Game.Screens;

/// <summary>The overlay of a bonus stage: its title, how to play it, the score, and the line to defend.</summary>
public sealed class BonusCanvas : Screen<BonusCanvas>
{
    public const string PREFAB_PATH = "Prefabs/Bonus/BonusCanvas";

    private const int Dashes = 16;

    // Heights in the world: the lower edge of a box that ends a game, and where the header starts to hide the ship.
    private const float DeadlineHeight = -9, HiddenAbove = 16;

    public enum BonusGameType { BONUS, MINI }

    public void showHeader(BonusGameType bonusGameType)
    {
        Show("Header");
        if (bonusGameType == BonusGameType.BONUS) SetText("BonusStageFXLogo", "BONUS STAGE");
        else if (bonusGameType == BonusGameType.MINI) SetText("BonusStageFXLogo", "MINI GAME");
    }

    public void hideHeader() => SetActive("Header", false);

    public void showScore(int score)
    {
        Show("Scores");
        var label = Find<Label>("Scores/Label");
        label.Text = $"{score}";
        label.CompleteTweens();
        if (score > 0) label.PunchScale(0.4f, 0.2f, swings: 1);
    }

    public void hideScore() => SetActive("Scores", false);

    public void showDeadline() => Show("DashedLineForMinigame");

    public void hideDeadline() => SetActive("DashedLineForMinigame", false);

    /// <summary>Says, under the title, what the player has to do.</summary>
    public void Explain(string text) => SetText("Hint", text);

    public void ShowStartPrompt(bool isShown) => SetActive("StartPrompt", isShown);

    /// <summary>Marks the ship's column while it is too high up to be seen.</summary>
    public void PointAt(Vector2 shipPosition)
    {
        var marker = Find<Widget>("Marker");
        (marker.Active, marker.X) = (shipPosition.Y > HiddenAbove, shipPosition.X * Camera.Main.Zoom);
    }

    [Template(PREFAB_PATH)]
    private static Node Layout() =>
        Layer(nameof(BonusCanvas), CanvasOrder.Scene,
                Column(Banner(), Icon("arrow_up").Named("Marker").Tinted(Theme.Mine).Hidden())
                    .Spaced(Theme.Tight).Justified(Align.Start),
                Column(Heading("Label", Tr("BONUS_CLICK_TO_START")), KeyCaps(Key.Left, Key.Right))
                    .Named("StartPrompt").Padded(Theme.Margin).Centred().With(new FloatingImage()).Hidden(),
                EvenRow(Enumerable.Range(0, Dashes).Select(_ => Divider().Tall(4).Filled(Theme.Theirs, radius: 2)))
                    .Named("DashedLineForMinigame").Padded(Theme.Tight, 0).Aligned(y: Align.Centre)
                    .Shifted(0, DeadlineHeight * Camera.Main.Zoom).Hidden())
            .With(new BonusCanvas());

    private static VerticalStack Banner() =>
        Card(
                Row(
                        Heading("BonusStageFXLogo").Tinted(Theme.Gold).Left().Growing(),
                        Row(Icon("star").Tinted(Theme.Gold), Title("Label")).Named("Scores").Spaced(12).Hidden())
                    .Tall(Theme.TitleSize),
                Paragraph("Hint").Left())
            .Named("Header").Filled(Theme.Panel, radius: 0).Spaced(0).Padded(Theme.Margin, 12).Hidden();

    private void Show(string part)
    {
        Open();
        SetActive(part, true);
    }
}
