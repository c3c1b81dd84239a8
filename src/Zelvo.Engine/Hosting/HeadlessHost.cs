using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Zelvo.Engine.Hosting;

/// <summary>Runs a game without a window, as fast as it will go, and throws whatever fault the game reports.</summary>
public class HeadlessHost : IDisposable
{
    private readonly List<Exception> _faults = [];

    public HeadlessHost(Assembly game, HeadlessPlatform? platform = null)
    {
        Platform = platform ?? new HeadlessPlatform();
        Directory.CreateDirectory(Platform.DataFolder);
        Runtime.Start(Platform, game);
        Faults.Reported += _faults.Add;
        Log.Written += (_, line) => LogLines.Enqueue(line);
    }

    /// <summary>Raised before each step, also one that a paused game sits out.</summary>
    public event Action? Stepping;

    /// <summary>Raised after each step, also one that a paused game sat out.</summary>
    public event Action? Stepped;

    public HeadlessPlatform Platform { get; }

    /// <summary>The latest lines of the log.</summary>
    public ConcurrentQueue<string> LogLines { get; } = [];

    /// <summary>Whether each frame first lets web requests finish, so that simulated time never outruns them.</summary>
    public bool WaitsForBackgroundWork { get; set; } = true;

    public void Step(int frames = 1)
    {
        const int keptLogLines = 2000;
        for (var i = 0; i < frames; i++)
        {
            Stepping?.Invoke();
            if (WaitsForBackgroundWork)
                MainThread.Queue.WaitForBackgroundWork();
            Platform.Time.Advance(TimeSpan.FromSeconds(Clock.UnscaledDelta));
            if (!Runtime.IsPaused)
                Runtime.Step();
            while (LogLines.Count > keptLogLines)
                LogLines.TryDequeue(out _);
            ThrowFaults();
            Stepped?.Invoke();
        }
    }

    public void Run(double seconds) => Step((int)Math.Ceiling(seconds * Clock.FrameRate - 1e-3));

    /// <summary>Steps until a condition holds, and fails if it doesn't within some seconds of game time.</summary>
    public void RunUntil(Func<bool> condition, double seconds = 30,
        [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var frames = 0; !condition(); frames++)
        {
            if (frames > seconds * Clock.FrameRate)
                throw new TimeoutException($"Still not so after {seconds} s, in the scene \"{Scene.Name}\": {what}");
            Step();
        }
    }

    /// <summary>Hands over the faults reported since the last frame, for a test that provokes one.</summary>
    public Exception[] TakeFaults()
    {
        Exception[] faults = [.. _faults];
        _faults.Clear();
        return faults;
    }

    /// <summary>Ends the run and keeps the data folder, from which another host can start.</summary>
    public void Stop(bool killed = false)
    {
        if (Runtime.IsRunning && Runtime.Platform == Platform)
            Runtime.Stop(killed);
        Faults.Reported -= _faults.Add;
    }

    public virtual void Dispose()
    {
        Stop();
        if (Directory.Exists(Platform.DataFolder))
            Directory.Delete(Platform.DataFolder, recursive: true);
        GC.SuppressFinalize(this);
        ThrowFaults();
    }

    private void ThrowFaults()
    {
        if (_faults.Count > 0)
            throw new AggregateException("The game reported a fault.", TakeFaults());
    }
}
