namespace Zelvo.Engine.Timing;

/// <summary>Game time, which advances in fixed steps, and real time, which comes from the host.</summary>
public static class Clock
{
    private static long _startedAt;

    /// <summary>Steps a second. The step never follows the monitor, since several rules count frames.</summary>
    public static int FrameRate { get; set; } = 30;

    /// <summary>How fast game time runs; 0 stops it.</summary>
    public static float TimeScale { get; set; } = 1;

    /// <summary>The seconds of game time in this frame.</summary>
    public static float Delta { get; private set; }

    public static float UnscaledDelta => 1f / FrameRate;

    /// <summary>The seconds of game time since the start.</summary>
    public static double Time { get; private set; }

    /// <summary>The seconds of all steps since the start, whatever the time scale.</summary>
    public static double UnscaledTime { get; private set; }

    public static int Frame { get; private set; }

    /// <summary>Real seconds since the start, which also pass while the game is paused. For time-outs.</summary>
    public static double RealTime => Source.GetElapsedTime(_startedAt).TotalSeconds;

    /// <summary>The local date and time.</summary>
    public static DateTime Now => DateTime.SpecifyKind(Source.GetLocalNow().DateTime, DateTimeKind.Local);

    public static DateTime UtcNow => Source.GetUtcNow().UtcDateTime;

    public static TimeProvider Source { get; private set; } = TimeProvider.System;

    internal static void Reset(TimeProvider source)
    {
        Source = source;
        _startedAt = source.GetTimestamp();
        (FrameRate, TimeScale, Delta, Time, UnscaledTime, Frame) = (30, 1, 0, 0, 0, 0);
    }

    internal static void Advance()
    {
        Frame++;
        Delta = UnscaledDelta * TimeScale;
        Time += Delta;
        UnscaledTime += UnscaledDelta;
    }
}
