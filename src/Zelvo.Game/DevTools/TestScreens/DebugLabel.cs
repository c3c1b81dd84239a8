namespace Zelvo.Game.DevTools;

/// <summary>
/// Makes its label show the "message" of each <see cref="Notifications.onDebug"/> that a developer posts.
/// </summary>
public sealed class DebugLabel : Component
{
    public void onDebug(Notification n) => ((Label)Node).Text = n.data?.GetValueOrDefault("message") as string ?? "";

    protected override void OnWake() =>
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onDebug, onDebug);
}
