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

    /// <summary>Whether the notice on show rests docked at the top, and when it came.</summary>
    private (bool RestsAtTop, double Since) _shown;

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
        _shown = (IsDocked && !BattleEndUIManager.IsShown, Clock.Time);
        var motion = BattleEndUIManager.IsShown ? Rise(label, ResultDrop, RiseSeconds)
            : _shown.RestsAtTop ? Dock(label)
            : Rise(label, 0, RiseSeconds);
        motion.Then(Close).Then(RunCallback);
    }

    /// <summary>
    /// A notice docked as the match ends would rest over the result's tools once the result opens: it rises in its
    /// place on the result instead, for the rest of its time.
    /// </summary>
    protected override void OnLateUpdate()
    {
        if (!_shown.RestsAtTop)
            return;
        if (!BattleEndUIManager.IsShown)
        {
            KeepBelowBanner();
            return;
        }

        _shown.RestsAtTop = false;
        var label = Find<Label>("MessageLabel");
        label.KillTweens();
        var left = RiseSeconds - (float)(Clock.Time - _shown.Since);
        Rise(label, ResultDrop, MathF.Max(left, 0)).Then(Close).Then(RunCallback);
    }

    /// <summary>
    /// A docked notice moves down below a banner that comes out at the top, such as a failed backup's beside a failed
    /// save, following it as it slides, so that neither covers the other.
    /// </summary>
    private void KeepBelowBanner()
    {
        var (label, bannerFoot) = (Find<Label>("MessageLabel"), BannerTickerManager.Foot);
        var belowBanner = Theme.Margin - (bannerFoot + Theme.Tight);
        if (bannerFoot > 0 && label.Y > belowBanner)
            label.Y = belowBanner;
    }

    private static Tween Rise(Label label, float drop, float seconds) =>
        label.Centred().Padded(Theme.Margin, Theme.Gap).Shifted(0, StartY - drop).MoveYTo(EndY - drop, seconds);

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
