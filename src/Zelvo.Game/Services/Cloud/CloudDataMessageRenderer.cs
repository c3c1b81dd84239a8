namespace Zelvo.Game.Services;

/// <summary>
/// The cloud badge. It pulses while work goes on, and fades by itself, whatever the time scale. It keeps below the
/// banner and under dialogs and presentations.
/// </summary>
public sealed class CloudDataMessageRenderer : View
{
    private const float FadeInDuration = 0.2f;
    private const float FadeOutDuration = 0.25f;
    private const float SuccessHoldDuration = 1.2f;
    private const float FailureHoldDuration = 2.5f;
    private const float InProgressTimeoutDuration = 8;
    private const float BadgeHeight = 38;

    /// <summary>Clear of the lobby's player strip and of the battle's top strip.</summary>
    private const float TopInset = 136;

    private static readonly Style Plain = new(SuccessHoldDuration, Theme.Text);
    private static readonly Style InProgress = new(InProgressTimeoutDuration, Theme.Text);
    private static readonly Style Success = new(SuccessHoldDuration, Theme.Text, ("check", Theme.Good));
    private static readonly Style Failure = new(FailureHoldDuration, Color.FromRgb(0xFFBFBF), ("close", Theme.Theirs));

    private Action? _onDismissed;

    public bool IsDismissing { get; private set; }

    private Widget Body => Find<Widget>("CloudDataMessageContainer");

    private Image CloudIcon => Find<Image>("Icon");

    public void Render(CloudSyncState state, string message, Action onDismissed)
    {
        _onDismissed = onDismissed;
        UpdateState(state, message);
        Body.Alpha = 0;
        Body.FadeTo(1, FadeInDuration).Unscaled();
    }

    public void UpdateState(CloudSyncState state, string message)
    {
        if (IsDismissing)
            return;

        var (style, text) = state switch
        {
            CloudSyncState.Saving => (InProgress, Tr("CLOUD_SYNC_SAVING")),
            CloudSyncState.Saved => (Success, Tr("CLOUD_SYNC_SAVED")),
            CloudSyncState.SaveFailed => (Failure, Tr("CLOUD_SYNC_SAVE_FAILED")),
            CloudSyncState.Connecting => (InProgress, Tr("CLOUD_SYNC_CONNECTING")),
            CloudSyncState.Connected => (Success, Tr("CLOUD_SYNC_CONNECTED")),
            CloudSyncState.ConnectFailed => (Failure, Tr("CLOUD_SYNC_CONNECT_FAILED")),
            _ => (Plain, message),
        };
        Find<Label>("MessageLabel").Tinted(style.Ink).Text = text;
        var mark = Find<Image>("StatusSubIcon").Hidden(style.Mark is null);
        if (style.Mark is var (icon, color))
            mark.Tinted(color).Sprite = Sprite.Load($"Sprites/icon/{icon}");

        CloudIcon.KillTweens();
        CloudIcon.Tinted(style.Ink).Alpha = 1;
        if (style == InProgress)
            CloudIcon.FadeTo(0.4f, 0.6f).Looped(mode: LoopMode.Yoyo).Unscaled();
        else if (style == Success)
            Body.Set(body => body.Scale = Vector2.One).PunchScale(0.12f, 0.35f, swings: 5).Unscaled();

        StopRoutines();
        After(Wait.RealSeconds(style.HoldSeconds), Dismiss);
    }

    /// <summary>
    /// Keeps to its place (late, once the banner has moved for the frame), and under what takes the screen, as the
    /// banner does.
    /// </summary>
    protected override void OnLateUpdate()
    {
        var canvas = (Canvas)Node;
        PassingNotices.StayUnderCovers(canvas, CanvasOrder.Ticker);
        var (top, across) = Place();
        if (canvas.Padding.Top != top)
            canvas.Padding = canvas.Padding with { Top = top };
        if (Body.AlignX != across)
            Body.AlignX = across;
    }

    /// <summary>
    /// On a result, at the left of the band that its share and report buttons keep at the right: no banner enters that
    /// band, and the heading below it stays clear. Elsewhere at the top right below the player's strip, and below the
    /// banner on show, which a failed save shows at the same time, following it as it slides.
    /// </summary>
    private static (float Top, Align Across) Place() => BattleEndUIManager.IsShown
        ? ((BattleEndUIManager.ToolsTop + BattleEndUIManager.ToolsFoot - BadgeHeight) / 2, Align.Start)
        : (MathF.Max(TopInset, BannerTickerManager.Foot + Theme.Tight), Align.End);

    public void Dismiss()
    {
        if (IsDismissing)
            return;

        IsDismissing = true;
        StopRoutines();
        CloudIcon.KillTweens();
        Body.KillTweens();
        Body.FadeTo(0, FadeOutDuration).Unscaled().Then(() =>
        {
            _onDismissed?.Invoke();
            Node.Destroy();
        });
    }

    [Template(CloudDataMessageManager.PrefabPath)]
    private static Node Layout() =>
        Layer("CloudDataMessageCanvas", CanvasOrder.Ticker,
            Row(Icon("cloud", 24), Text("MessageLabel"), Picture("StatusSubIcon", 24))
                .Named("CloudDataMessageContainer").Spaced(Theme.Tight).Tall(BadgeHeight).Padded(Theme.Gap, 0)
                .Filled(Theme.Raised, radius: BadgeHeight / 2).Aligned(Align.End, Align.Start))
        .Padded(Theme.Margin, TopInset)
        .With(new CloudDataMessageRenderer());

    private sealed record Style(float HoldSeconds, Color Ink, (string Icon, Color Color)? Mark = null);
}
