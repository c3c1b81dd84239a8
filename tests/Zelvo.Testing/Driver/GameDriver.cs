using System.Reflection;

namespace Zelvo.Testing;

/// <summary>The whole game without a window, started afresh: for tests and tools to play as a player would.</summary>
public sealed partial class GameDriver : HeadlessHost
{
    private static readonly Assembly Game = Assembly.Load("Zelvo.Game");
    private static readonly StaticState UntouchedState = new(Game);

    /// <summary>Starts with an empty stage and no scene.</summary>
    public GameDriver(HeadlessPlatform? platform = null) : base(Game, platform)
    {
        UntouchedState.Restore();
        Stepping += RoundTrip;
        Stepped += KeepPaceWithRelay;
    }

    /// <summary>Ends this run and starts another on the same device, with an empty stage.</summary>
    public GameDriver Restart(bool killed = false)
    {
        Stop(killed);
        return new GameDriver(Platform);
    }

    /// <summary>Loads a scene and runs its first frame.</summary>
    public GameDriver Enter(string scene)
    {
        Scene.Load(scene);
        Step(2);
        return this;
    }
}
