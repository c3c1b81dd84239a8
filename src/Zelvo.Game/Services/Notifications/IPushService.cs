namespace Zelvo.Game.Services;

/// <summary>A message that the operators sent to the game.</summary>
/// <param name="OpenedTheGame">The player came in through this message's notification.</param>
public sealed record PushMessage(
    string? Id, string? From, IReadOnlyDictionary<string, string>? Data, bool OpenedTheGame);

/// <summary>A platform's push messaging. It calls back on the main thread.</summary>
public interface IPushService
{
    string AppName { get; }

    void SetAutomaticRegistration(bool isOn);

    void Listen(Action<string> tokenReceived, Action<PushMessage> messageReceived);

    void Subscribe(string topic, Action<ServiceError?> done);
}

/// <summary>The desktop's push messaging: requests are written to the log, and nothing ever arrives.</summary>
public sealed class LoggedPush : IPushService
{
    public string AppName => "desktop";

    public void SetAutomaticRegistration(bool isOn) => Log.Info($"push: automatic registration {isOn}");

    public void Listen(Action<string> tokenReceived, Action<PushMessage> messageReceived) { }

    public void Subscribe(string topic, Action<ServiceError?> done)
    {
        Log.Info($"push: subscribe to {topic}");
        done(null);
    }
}
