namespace Zelvo.Game.App;

/// <summary>A one-line notice that rises for three seconds. A newer one takes its place at once.</summary>
public sealed class TickerDialogManager : Screen<TickerDialogManager>
{
    private const float StartY = 100;
    private const float EndY = 150;
    private const float RiseSeconds = 3;
    private const float DockSeconds = 0.2f;

    /// <summary>
    /// How much lower it rises on a battle's result, whose heading of up to two lines reaches down near the middle:
    /// there it rises from the middle of the screen, over the summary card, and leaves the heading in sight.
    /// </summary>
    private const float ResultDrop = StartY;

    private Action? _callback;

    /// <summary>
    /// Drops the notices in at the top instead, for a scene whose middle must stay clear: the battle's, until it shows
    /// a result.
    /// </summary>
    public bool IsDocked { get; set; }

    /// <summary>
    /// Just under the battle's top strip, so that the names, the network mark that a warning goes with and the back
    /// button stay in sight; it lies over the opponent's weapon buttons for its time, and leaves the field clear.
    /// </summary>
    private static float DockedY =>
        Theme.Margin - (BattleMainCanvas.Margins.Top + BattleMainCanvas.TopBarHeight + Theme.Tight);

    /// <param name="message">The text.</param>
    /// <param name="callback">Runs once, when the message has risen or is replaced.</param>
    public static void show(string message, Action? callback = null) => getInstance().Present(message, callback);

    /// <summary>Says why a click did nothing, with the sound of a refusal.</summary>
    public static void Refuse(string reason)
    {
        SoundVibrationLogic.ngButton();
        show(reason);
    }

    [Template("Prefabs/TickerCanvas")]
    private static Node Layout() =>
        Layer("TickerCanvas", CanvasOrder.Ticker,
            Paragraph("MessageLabel").Filled(Theme.Raised).Outlined(Theme.Mine).Padded(Theme.Margin, Theme.Gap)
                .Centred())
        .Padded(Theme.Margin)
        .With(new TickerDialogManager());

    private void Present(string message, Action? callback)
    {
        RunCallback();
        _callback = callback;
        Open();

        var label = Find<Label>("MessageLabel");
        label.Text = message;
        label.KillTweens();
        var motion = BattleEndUIManager.IsShown ? Rise(label, ResultDrop) : IsDocked ? Dock(label) : Rise(label, 0);
        motion.Then(Close).Then(RunCallback);
    }

    private static Tween Rise(Label label, float drop) =>
        label.Centred().Padded(Theme.Margin, Theme.Gap).Shifted(0, StartY - drop).MoveYTo(EndY - drop, RiseSeconds);

    private static Tween Dock(Label label) =>
        label.Aligned(y: Align.Start).Padded(Theme.Gap, 5).Shifted(0, StartY).Sequence()
            .Append(label.MoveYTo(DockedY, DockSeconds))
            .AppendInterval(RiseSeconds - DockSeconds);

    private void RunCallback()
    {
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }
}
