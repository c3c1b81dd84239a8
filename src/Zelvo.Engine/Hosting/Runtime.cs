using System.Globalization;
using System.Reflection;

namespace Zelvo.Engine.Hosting;

/// <summary>The running game: its services and the order of a frame. A process runs one game at a time.</summary>
public static class Runtime
{
    private static readonly List<Action> Releases = [];
    private static SynchronizationContext? _outerContext;
    private static IPlatform? _platform;

    /// <summary>Raised last in every frame. Listeners end with the run.</summary>
    public static event Action? FrameEnded;

    /// <summary>Raised when the game ends, after the components were told.</summary>
    public static event Action? Quitting;

    public static bool IsRunning => _platform is not null;

    public static bool IsPaused { get; private set; }

    public static bool QuitRequested { get; private set; }

    internal static IPlatform Platform => _platform ?? throw new InvalidOperationException("No game is running.");

    internal static Assembly Game { get; private set; } = typeof(Runtime).Assembly;

    /// <summary>This run's one <typeparamref name="T"/>, made on first use and disposed when the run ends.</summary>
    public static T Service<T>() where T : class, new() => Slot<T>.Value ?? Provide(new T());

    /// <summary>Asks the host to end the game after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Begins a run, on the thread that will step it, with the scenes and templates of an assembly.</summary>
    public static void Start(IPlatform platform, Assembly game)
    {
        Stop();
        (_platform, Game, IsPaused, QuitRequested) = (platform, game, false, false);
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Clock.Reset(platform.Time);
        Rng.Shared.Seed(platform.Seed);
        Rng.Effects.Seed(~platform.Seed);
        _outerContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(MainThread.Queue);
    }

    /// <summary>Runs one frame.</summary>
    public static void Step()
    {
        var stage = Stage.Current;
        Clock.Advance();
        MainThread.Queue.Drain();
        WebRequests.Current.Update();
        stage.StartNewcomers();
        InputState.Current.Advance();
        Faults.Guard(static () => UiInput.Current.Update());
        stage.StartNewcomers();
        stage.Update();
        Scheduler.Current.Update();
        Tweener.Current.Update();
        stage.StartNewcomers();
        OverlapWorld.Current.Update();
        stage.LateUpdate();
        stage.StartNewcomers();
        stage.DestroyDoomed();
        Faults.Guard(Scene.LoadNext);
        Faults.Guard(FrameEnded);
    }

    /// <summary>Tells the game that its window was minimised or restored. A paused game is not stepped.</summary>
    public static void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;

        IsPaused = paused;
        Stage.Current.Broadcast(component => component.OnPause(paused));
        Faults.Guard(FrameEnded);
    }

    /// <summary>Ends the run. A game that is <paramref name="killed"/> gets no word of it, as in a power cut.</summary>
    public static void Stop(bool killed = false)
    {
        if (IsRunning)
        {
            if (!killed)
            {
                Stage.Current.Broadcast(static component => component.OnQuit());
                Faults.Guard(Quitting);
            }

            SynchronizationContext.SetSynchronizationContext(_outerContext);
        }

        for (var i = Releases.Count - 1; i >= 0; i--)
            Faults.Guard(Releases[i]);
        Releases.Clear();
        (_platform, FrameEnded, Quitting) = (null, null, null);
        Log.Reset();
    }

    private static T Provide<T>(T service) where T : class
    {
        Releases.Add(() =>
        {
            Slot<T>.Value = null;
            (service as IDisposable)?.Dispose();
        });
        return Slot<T>.Value = service;
    }

    private static class Slot<T> where T : class
    {
        public static T? Value;
    }
}
