using System.Diagnostics;

namespace Zelvo.Testing;

public sealed partial class GameDriver
{
    private readonly Stopwatch _sinceFrame = Stopwatch.StartNew();

    /// <summary>
    /// Whether a frame takes as long as it would in a window, for a network that is meant to be slow. Otherwise each
    /// frame waits only for the relay to answer, and a message is a frame old when it arrives: so a loaded machine
    /// slows a test down and changes nothing else.
    /// </summary>
    public bool KeepsRealTime { get; set; }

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
            RelaySession.Current.RoundTripAsync().Wait();
        else if (TimeSpan.FromSeconds(Clock.UnscaledDelta) - _sinceFrame.Elapsed is { Ticks: > 0 } rest)
            Thread.Sleep(rest);
        _sinceFrame.Restart();
    }
}
