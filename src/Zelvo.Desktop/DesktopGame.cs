using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Runtime.InteropServices;
using LiteNetLib;
using Zelvo.Desktop.Hosting;
using Zelvo.Desktop.Window;
using Zelvo.Engine.Audio;
using Zelvo.Game.App;
using Zelvo.Online.Relay;

namespace Zelvo.Desktop;

/// <summary>Puts the game together on a desktop, and runs it at its fixed step until it quits.</summary>
public static class DesktopGame
{
    /// <summary>After a longer stall the lost time is given up, rather than played at a rush.</summary>
    private const int MaxCatchUpSteps = 5;

    private static readonly TimeSpan Stall = TimeSpan.FromMilliseconds(66);

    /// <summary>Plays until the window closes, and answers the process's exit code.</summary>
    /// <param name="options">Where the save and the server are.</param>
    /// <param name="start">Loads the first scene, in place of the game's own.</param>
    public static int Run(LaunchOptions options, Action? start = null)
    {
        try
        {
            Play(options, start ?? (() => Scene.Load(SceneLogic.Boot)));
            return 0;
        }
        catch (LaunchException refusal)
        {
            var language = LaunchRefusalText.LanguageOf(
                options.DataFolder ?? ProfileFolder.FirstProfile, CultureInfo.CurrentUICulture.Name);
            var (title, text, answer) = LaunchRefusalText.Words(refusal.Reason, language, refusal.Details);
            Console.Error.WriteLine($"{title}\n{text}");
            RefusalBox.Show(title, text, answer);
            return 1;
        }
    }

    private static void Play(LaunchOptions options, Action start)
    {
        NativeHeap.ReturnLargeBlocks();

        // The window owns the process, so the transport's lines, the game's and those of a server it hosts, are the
        // game's: warnings where the transport failed at something, and the rest for a verbose run.
        TransportLog.Route((level, line) =>
        {
            var text = $"Transport {level}: {line}";
            if (level is NetLogLevel.Error or NetLogLevel.Warning)
                Log.Warn(text);
            else
                Log.Info(text);
        });

        Preparation.Begin();

        var remoteServer = options.Server is null ? null : ServerAddress.Parse(options.Server);
        using var profile = ProfileFolder.Take(options.DataFolder);
        using var window = new GameWindow(
            profile.Number > 1 ? $"Zelvo (profile {profile.Number})" : "Zelvo", options.UsesGpu);
        using var localServer = remoteServer is not null ? null
            : options.DataFolder is null ? LocalServer.Shared(ProfileFolder.ServerFolder)
            : LocalServer.Private(profile.Path);

        var platform = new DesktopPlatform(window, profile.Path, remoteServer ?? localServer!.Address, localServer);

        // The system's proxy can't reach this machine's loopback, and has no business reading saves sent in the clear.
        if (platform.ServerUrl.Scheme == Uri.UriSchemeHttp)
            HttpClient.DefaultProxy = new WebProxy();

        Runtime.Start(platform, typeof(SceneLogic).Assembly);
        Log.Written += (severity, line) =>
        {
            if (options.IsVerbose || severity == LogSeverity.Error)
                Console.Error.WriteLine(line);
        };

        try
        {
            using var speaker = new Speaker(Runtime.Service<Mixer>());
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
            start();
            Loop(window, speaker, options.IsVerbose);
        }
        finally
        {
            Runtime.Stop();
        }
    }

    private static void QuitInOrder(PosixSignalContext signal)
    {
        signal.Cancel = true;
        Runtime.Quit();
    }

    private static void Loop(GameWindow window, Speaker speaker, bool isVerbose)
    {
        var watch = Stopwatch.StartNew();
        var nextStep = TimeSpan.Zero;
        while (!Runtime.QuitRequested)
        {
            WindowEvents.Pump(window, nextStep - watch.Elapsed);
            speaker.IsPaused = Runtime.IsPaused;
            if (watch.Elapsed < nextStep)
                continue;

            var step = TimeSpan.FromSeconds(Clock.UnscaledDelta);
            var due = 1 + (int)((watch.Elapsed - nextStep) / step);
            nextStep += due * step;
            if (Runtime.IsPaused)
                continue;

            var scene = Scene.Name;
            PlayFrame(window, Math.Min(due, MaxCatchUpSteps), isVerbose ? PrintTiming : null);

            // The time that a new scene took to build is not made up for by running it faster.
            if (Scene.Name != scene)
                nextStep = watch.Elapsed;
        }
    }

    private static void PlayFrame(GameWindow window, int steps, Action<string, TimeSpan>? report)
    {
        var (began, scene, isFirst) = (Stopwatch.GetTimestamp(), Scene.Name, Clock.Frame == 0);
        for (var i = 0; i < steps; i++)
            Runtime.Step();
        window.Present();

        var took = Stopwatch.GetElapsedTime(began);
        if (isFirst)
            report?.Invoke("first frame", DateTime.Now - Process.GetCurrentProcess().StartTime);
        else if (Scene.Name != scene || took > Stall)
            report?.Invoke(Scene.Name != scene ? $"change to {Scene.Name}" : "slow frame", took);
    }

    private static void PrintTiming(string what, TimeSpan time) =>
        Console.Error.WriteLine($"[timing] {what}: {time.TotalMilliseconds:0} ms, {Environment.WorkingSet >> 20} MB");
}
