namespace Zelvo.Engine.Hosting;

/// <summary>
/// Mistakes of ours that play survives: they are logged, and under the headless host they fail the test.
/// </summary>
public static class Faults
{
    internal static event Action<Exception>? Reported;

    public static void Report(Exception exception)
    {
        Log.Error(exception.ToString());
        Reported?.Invoke(exception);
    }

    /// <summary>Reports a picture, sound, text or template that should have shipped, and answers none.</summary>
    public static T? Missing<T>(string path) where T : class
    {
        Report(new KeyNotFoundException($"Missing {typeof(T).Name}: {path}"));
        return null;
    }

    /// <summary>Runs game code so that its failure doesn't end the frame.</summary>
    public static void Guard(Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception exception)
        {
            Report(exception);
        }
    }
}
