/*
 * Shows the state of the cloud backup in a single badge, through one manager that is created at
 * first use. The Show methods lead to ShowState, which updates the badge on screen or builds a new
 * one from the prefab. The badge is given OnDismissed as a callback, by which the manager lets go
 * of it.
 */
namespace Zelvo.Game.Services;

/// <summary>What the cloud badge can report.</summary>
public enum CloudSyncState { Saving, Saved, SaveFailed, Connecting, Connected, ConnectFailed, Custom }

/// <summary>Keeps the one badge that says what the cloud backup is doing. A new state replaces the shown one.</summary>
public sealed class CloudDataMessageManager : Component
{
    public const string PrefabPath = "Prefabs/UI/CloudDataMessageCanvasMobile";

    private static CloudDataMessageManager? _instance;

    private CloudDataMessageRenderer? currentRenderer;

    /// <summary>
    /// The node outlives its scene, so the stored instance stays usable after a scene change.
    /// </summary>
    public static CloudDataMessageManager getInstance() =>
        _instance ??= new Node(nameof(CloudDataMessageManager)) { OutlivesScene = true }.Add<CloudDataMessageManager>();

    /// <param name="message">The text of <see cref="CloudSyncState.Custom"/>.</param>
    public void ShowState(CloudSyncState state, string message = "")
    {
        if (currentRenderer.OrNull() is { IsDismissing: false } shown)
        {
            shown.UpdateState(state, message);
            return;
        }

        // A badge on its way out isn't reused. It is destroyed at once, so it doesn't stand beside
        // its successor.
        currentRenderer.OrNull()?.Node.Destroy();
        currentRenderer = PrefabFinder.getPrefab(PrefabPath)!.Instantiate<CloudDataMessageRenderer>();
        currentRenderer.Render(state, message, OnDismissed);
    }

    public void ShowSaving() => ShowState(CloudSyncState.Saving);

    public void ShowSaveSuccess() => ShowState(CloudSyncState.Saved);

    public void ShowSaveFailed() => ShowState(CloudSyncState.SaveFailed);

    public void ShowConnecting() => ShowState(CloudSyncState.Connecting);

    public void ShowConnectSuccess() => ShowState(CloudSyncState.Connected);

    public void ShowConnectFailed() => ShowState(CloudSyncState.ConnectFailed);

    public void Show(string message) => ShowState(CloudSyncState.Custom, message);

    /// <summary>
    /// The reference is kept until OnDismissed runs; a state that arrives while the badge is
    /// dismissing gets a new one.
    /// </summary>
    public void Dismiss() => currentRenderer.OrNull()?.Dismiss();

    private void OnDismissed() => currentRenderer = null;
}
