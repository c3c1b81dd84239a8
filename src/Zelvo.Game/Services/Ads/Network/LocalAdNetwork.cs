/*
 * Answers each request inside the call itself: Start with zero adapters, Load with a fresh ad and
 * no error. Showing an ad passes the panel's events on to whoever subscribed.
 */
namespace Zelvo.Game.Services;

/// <summary>
/// The desktop's advertising service. It contacts nobody: each video is a <see cref="LocalAdPanel"/>.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork
{
    public void Start(IReadOnlyList<string> testDeviceIds, Action<int> started) => started(0);

    public void Load(AdKind kind, string? unitId, Action<IAd?, ServiceError?> loaded) =>
        loaded(new LocalAd($"local {kind} {unitId}"), null);

    public void OpenInspector(Action<ServiceError?> closed) => closed(new(0, "Local ads have no inspector."));

    private sealed class LocalAd(string response) : IAd
    {
        public event Action<AdEvent>? Happened;

        public string Response => response;

        public bool CanShow { get; private set; } = true;

        public void Show()
        {
            // Spent before the panel opens, so canPlay is already false when the first event
            // arrives.
            CanShow = false;
            LocalAdPanel.getInstance().Play(happened => Happened?.Invoke(happened));
        }

        public void Release() => (CanShow, Happened) = (false, null);
    }
}
