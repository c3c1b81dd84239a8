/*
 * Offers a jump to the end of whichever list was handed over last. Opening the canvas only makes
 * the button possible: the update decides each time whether it shows, from the state of the stored
 * list. A click tweens that list's progress to 1 over half a second.
 */
namespace Zelvo.Game.App;

/// <summary>A floating button that takes a long list to its end, shown while much of the list lies below.</summary>
public sealed class NavCanvasManager : Screen<NavCanvasManager>
{
    private const float ShownUntilProgress = 0.7f;

    private ScrollView? _list;

    public void showScrollToBottomButton(ScrollView list)
    {
        _list = list;
        Open();
    }

    public void hide() => Close();

    public override void onButtonClick(Button button)
    {
        SoundVibrationLogic.okButton();
        if (_list is { } list)
            Tween.Value(list, list.Progress, 1, 0.5f, progress => list.Progress = progress);
    }

    /// <summary>
    /// Without a list the pattern fails and the button stays hidden. A progress of exactly 0.7
    /// still shows it.
    /// </summary>
    protected override void OnUpdate() => SetActive("ScrollToBottomButton",
        _list is { ActiveInHierarchy: true, CanScroll: true, Progress: <= ShownUntilProgress });

    [Template("Prefabs/NavCanvas")]
    private static Node Layout() =>
        Layer("NavCanvas", CanvasOrder.Screen,
            IconButton("ScrollToBottomButton", "arrow_down").Outlined(Theme.Mine).Aligned(Align.End, Align.End)
                .Hidden())
        .Padded(Theme.Loose)
        .With(new NavCanvasManager());
}
