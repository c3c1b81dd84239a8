namespace Zelvo.Engine.Hosting;

/// <summary>How much a line of the log matters, from least to most.</summary>
public enum LogSeverity { Info, Warning, Error }

/// <summary>The developer log. The host and the game decide where its lines go.</summary>
public static class Log
{
    /// <summary>Raised for each line, on the thread that wrote it. Listeners end with the run.</summary>
    public static event Action<LogSeverity, string>? Written;

    /// <summary>Lines that are less severe than this are dropped.</summary>
    public static LogSeverity Threshold { get; set; }

    public static void Info(string message) => Write(LogSeverity.Info, message);

    public static void Warn(string message) => Write(LogSeverity.Warning, message);

    public static void Error(string message) => Write(LogSeverity.Error, message);

    internal static void Reset() => (Written, Threshold) = (null, LogSeverity.Info);

    private static void Write(LogSeverity severity, string message)
    {
        if (severity >= Threshold)
            Written?.Invoke(severity, message);
    }
}
