/*
 * Plays the part of a video ad and reports its course through the callback given to Play. Opened
 * and Impression come at once, Rewarded after five seconds of waiting, and Closed when a button is
 * clicked, whether or not the reward came.
 */
namespace Zelvo.Game.Services;

/// <summary>The desktop's rewarded video: a short wait that says what it is. Leaving it early earns nothing.</summary>
public sealed class LocalAdPanel : Screen<LocalAdPanel>
{
    public const float Seconds = 5;

    private Action<AdEvent>? _report;

    public void Play(Action<AdEvent> report)
    {
        _report = report;
        Open();
        report(new AdEvent.Opened());
        report(new AdEvent.Impression());
        ShowProgress(0);
        // Running from 0 to 5 in 5 seconds makes the tweened value the elapsed time.
        Tween.Value(Node, 0, Seconds, Seconds, ShowProgress).Eased(Ease.Linear).Unscaled().Then(Reward);
    }

    public override void onButtonClick(Button button)
    {
        var report = _report;
        // Cleared before Discard, so that OnDestroy finds no report and doesn't add FailedToOpen
        // to a normal close.
        _report = null;
        Discard();
        report?.Invoke(new AdEvent.Closed());
    }

    /// <summary>
    /// Tells a listener still waiting that no Closed will come; the rewarded unit then brings the
    /// sound back.
    /// </summary>
    protected override void OnDestroy() => _report?.Invoke(new AdEvent.FailedToOpen(new(0, "The scene ended.")));

    [Template("Prefabs/LocalAdCanvas")]
    private static Node Layout() =>
        Layer("LocalAdCanvas", CanvasOrder.Dialog,
            new NightSky().Blocking(),
            Column(
                PopupHeader(Tr("LOCAL_AD_TITLE"), close: "AdCloseButton"),
                Spotlight(Theme.Gold, Icon("gift", 192).Tinted(Theme.Gold).With(new FloatingImage()).Centred()),
                Card(
                    Heading("StatusLabel"),
                    Bar("Progress").Tinted(Theme.Gold),
                    Paragraph("Note", Tr("LOCAL_AD_NOTE")).Tinted(Theme.Dim)),
                AccentButton("AdCollectButton", Tr("LOCAL_AD_COLLECT"), Theme.Gold, "gift").Tall(96)
                    .Set(button => button.Interactable = false))
            .Named(WindowName).Padded(Theme.Margin))
        .With(new LocalAdPanel());

    private void ShowProgress(float elapsed)
    {
        Find<Gauge>("Progress").Value = elapsed / Seconds;
        // After 1.2 seconds 3.8 remain, shown as 4; the count reaches 0 only at the very end.
        SetText("StatusLabel", Tr("LOCAL_AD_WAIT", (int)MathF.Ceiling(Seconds - elapsed)));
    }

    private void Reward()
    {
        SetText("StatusLabel", Tr("LOCAL_AD_EARNED"));
        Find<Button>("AdCollectButton").Interactable = true;
        _report?.Invoke(new AdEvent.Rewarded(1, "reward"));
    }
}
