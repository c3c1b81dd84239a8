using System.Diagnostics;

namespace Zelvo.Testing;

public sealed partial class GameDriver
{
    private readonly Stopwatch _sinceFrame = Stopwatch.StartNew();

    /// <summary>
    /// Whether a frame takes as long as it would in a window, for a network that is meant to be slow. Otherwise each
    /// frame waits only for the relay, before it and after it: before, until what the relay has for this device has
    /// arrived; after, until the relay has acted on what the frame sent. A message is then acted on in the next frame
    /// of the other device, never one later because a thread was slow: so a loaded machine slows a test down and
    /// changes nothing else.
    /// </summary>
    public bool KeepsRealTime { get; set; }

    /// <summary>
    /// Waits until the relay has acted on what this device has sent, and has delivered what it had for it. Between
    /// frames the transport would otherwise send on a timer of its own.
    /// </summary>
    public void RoundTrip()
    {
        if (!KeepsRealTime && Runtime.IsRunning)
            RelaySession.Current.RoundTripAsync().Wait();
    }

    /// <summary>Leaves the current scene for an online search, as the lobby's start button would.</summary>
    public GameDriver Search(ModeManager.Mode mode, string word = "")
    {
        // The boot scene would have made it; it is what tells the battle of a pause.
        _ = AppService.Instance;
        MatchHandOver.Choose(mode, word);
        DatabaseManager.i.saveAll();
        Scene.Load(SceneLogic.Battle);
        Step();
        return this;
    }

    /// <summary>Makes a cup the current one, even a past one, and moves to an evening on which it is open.</summary>
    /// <returns>Its keyword.</returns>
    public string OpenCup(string name)
    {
        var cup = Enum.Parse<ArenaLogic.ArenaVersion>(name);
        foreach (var preset in ArenaLogic.arenaPreMasterList)
            preset.is_active = preset.arenaVersion == cup;
        Platform.Time.Now = ArenaLogic.getArenaEndDate(cup).AddDays(-10).AddHours(19.5);
        return ArenaLogic.getArenaKeyword(cup);
    }

    private void KeepPaceWithRelay()
    {
        if (!KeepsRealTime)
            RoundTrip();
        else if (TimeSpan.FromSeconds(Clock.UnscaledDelta) - _sinceFrame.Elapsed is { Ticks: > 0 } rest)
            Thread.Sleep(rest);
        _sinceFrame.Restart();
    }
}
