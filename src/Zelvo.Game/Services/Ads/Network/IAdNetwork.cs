namespace Zelvo.Game.Services;

/// <summary>What an outside service says when it fails.</summary>
public sealed record ServiceError(int Code, string Message);

/// <summary>An ad between two screens, or a video that the player chooses to watch for a reward.</summary>
public enum AdKind { Interstitial, Rewarded }

/// <summary>What happens to an ad once it is shown.</summary>
public abstract record AdEvent
{
    public sealed record Opened : AdEvent;

    public sealed record FailedToOpen(ServiceError Error) : AdEvent;

    public sealed record Impression : AdEvent;

    public sealed record Clicked : AdEvent;

    /// <summary>The publisher was paid. It says nothing about the player's reward.</summary>
    public sealed record Paid(long Value, string Currency) : AdEvent;

    public sealed record Rewarded(int Amount, string Type) : AdEvent;

    public sealed record Closed : AdEvent;
}

/// <summary>A loaded ad, which can be shown once. Its events are raised on the main thread.</summary>
public interface IAd
{
    event Action<AdEvent>? Happened;

    string Response { get; }

    bool CanShow { get; }

    void Show();

    void Release();
}

/// <summary>A platform's advertising service.</summary>
public interface IAdNetwork
{
    /// <summary>Answers, on any thread, with the number of its adapters.</summary>
    void Start(IReadOnlyList<string> testDeviceIds, Action<int> started);

    void Load(AdKind kind, string? unitId, Action<IAd?, ServiceError?> loaded);

    void OpenInspector(Action<ServiceError?> closed);
}
