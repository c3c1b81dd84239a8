/*
 * A small "P" badge that starts dim and is lit at most once; ShotButton creates a row of them and
 * lights them as power items come in.
 */
namespace Zelvo.Game.Screens;

/// <summary>One of the power items that a closed weapon slot is waiting for.</summary>
public sealed class PBlank : Component
{
    private const string TemplatePath = "Prefabs/UIPMark";

    public bool isFill { get; private set; }

    public static PBlank Create(Node row) => PrefabFinder.getPrefab(TemplatePath)!.Instantiate<PBlank>(row);

    public void fillBlank()
    {
        // ShotButton calls this for filled marks on every late update, so without this guard the
        // pulse would restart each frame.
        if (isFill) return;
        isFill = true;
        ((Widget)Node).Color = Pallete.HONEY_ORANGE;
        Node.Find<Label>("Letter").Color = Theme.Ground;
        Node.ScaleTo(2, 0.2f).Looped(2, LoopMode.Yoyo);
    }

    [Template(TemplatePath)]
    private static Node Layout() =>
        Overlay("UIPMark", new Label("Letter") { Text = "P", TextSize = 18, Color = Theme.Dim })
            .Sized(22, 22).Filled(Theme.Line).With(new PBlank());
}
