namespace Zelvo.Game.App;

/// <summary>The first scene. It lets the window show a frame before the tables and the save are loaded.</summary>
public sealed class BootScript : Component
{
    /// <summary>
    /// What the player sees until the first real scene. It has no words, since no texts are loaded yet.
    /// </summary>
    public static Canvas Cover() =>
        Layer("LoadingCover", CanvasOrder.Cover, new NightSky(),
            Column(TitleLogo.Layout(), Spinner()).Spaced(Theme.Loose));

    /// <summary>Figures and signs of the kind that the first screens draw, short enough for any one line.</summary>
    private const string Sample = "Zelvo 0123456789 :/!?+-()";

    /// <summary>Every letter, for a paragraph that wraps.</summary>
    private const string Letters = "AaBbCcDdEeFfGgHhIiJjKkLlMm NnOoPpQqRrSsTtUuVvWwXxYyZz";

    protected override void OnStart()
    {
        GameUtil.Instance.wait(0.02f, Rehearse);
        GameUtil.Instance.wait(0.1f, () => Scene.Load(SceneLogic.Agreement));
    }

    /// <summary>
    /// Lays out and draws the kit's commonest pieces once, behind the cover where nobody sees them, while the boot
    /// waits anyway: the first screen of any kind then finds their code run once, their glyphs drawn and their pictures
    /// baked.
    /// </summary>
    private static void Rehearse() =>
        Layer("Rehearsal", CanvasOrder.Cover - 1,
            Column(
                Title("Title", Sample), Heading("Heading", Sample), Text("Text", Sample), Caption("Caption", Sample),
                Paragraph("Paragraph", Letters),
                Row(Coin(), Icon("back"), Badge("Badge"), Bar("Bar")),
                PrimaryButton("Primary", Sample, "back"), SecondaryButton("Secondary", Sample),
                QuietButton("Quiet", Sample), Tab("Tab", Sample, "back"),
                MenuRow("Row", "back", "Zelvo", Text("Value", "0123456789"))));

    [Scene(SceneLogic.Boot)]
    private static void Build()
    {
        new Node(nameof(AppService)).Add<AppService>();
        new Node(nameof(BootScript)).Add<BootScript>();
        Cover();
    }
}
