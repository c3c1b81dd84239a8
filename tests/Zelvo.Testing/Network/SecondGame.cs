namespace Zelvo.Testing;

/// <summary>
/// Another player's device, with a new save. The game keeps process-wide state, so this one runs in a second copy of
/// its assemblies. It takes a step whenever the first game does, and is otherwise driven by lambdas:
/// <code>
/// using var rival = new SecondGame(game);
/// rival.Do(other => other.Search(Mode.FRIEND, word));
/// game.RunUntil(() => rival.Ask(_ => GameManager.i.state) == State.GAMING);
/// </code>
/// Inside a lambda, statics are the second game's. Captured variables and answers cross as copies, and only plain
/// values do: numbers, texts, enums, and lists and tuples of the first two.
/// </summary>
public sealed class SecondGame : IDisposable
{
    private static readonly AssemblyTwin Twin = new();

    /// <summary>Only ever set in the twin's copy of this class.</summary>
    private static GameDriver? _resident;

    private readonly GameDriver _leader;
    private SynchronizationContext? _context;
    private bool _isKilled;

    /// <param name="leader">The first game, whose server this one uses too.</param>
    /// <param name="language">The system language of the second device.</param>
    public SecondGame(GameDriver leader, string language = "en-US")
    {
        var (server, seed) = (leader.Platform.ServerUrl, leader.Platform.Seed + 1);
        Do(_ => _resident = GameDriver.WithSave(new() { ServerUrl = server, Seed = seed, Language = language }));
        _leader = leader;
        _leader.Stepped += Follow;
    }

    /// <summary>Acts on the second device; what it sends reaches the first device in the first's next frame.</summary>
    public void Do(Action<GameDriver> action)
    {
        Invoke(action);
        Invoke(new Action<GameDriver>(static game => game.RoundTrip()));
    }

    public T Ask<T>(Func<GameDriver, T> question) => (T)Invoke(question)!;

    /// <summary>Does the same on both devices, the first one first.</summary>
    public void DoOnBoth(Action<GameDriver> action)
    {
        action(_leader);
        Do(action);
    }

    public (T First, T Second) AskBoth<T>(Func<GameDriver, T> question) => (question(_leader), Ask(question));

    public void RunUntilBoth(Func<GameDriver, bool> condition, double seconds = 30) =>
        _leader.RunUntil(() => AskBoth(condition) is (true, true), seconds, "a condition on both devices");

    /// <summary>The two ships as each device has them. In a match the texts are equal.</summary>
    public (string First, string Second) DescribeShips() => (
        $"{Describe(_leader.MyShip)} against {Describe(_leader.OtherShip)}",
        Ask(game => $"{Describe(game.OtherShip)} against {Describe(game.MyShip)}"));

    /// <summary>Ends the second game as a power cut would, keeping its save.</summary>
    public void Kill()
    {
        Do(game => game.Stop(killed: true));
        _isKilled = true;
    }

    /// <summary>Starts the second game again on its save, with an empty stage.</summary>
    public void Restart()
    {
        Do(game => _resident = game.Restart().LoadSave());
        _isKilled = false;
    }

    public void Dispose()
    {
        _leader.Stepped -= Follow;
        Do(game => game.Dispose());
    }

    private static string Describe(Ship ship)
    {
        var data = ship.battleShipData;
        var weapons = Ship.Slots.Select(slot => ship.WeaponIn(slot)!.battleWeaponData.weapon_id);
        var speeds = (data.moveSpeed, data.moveSpeedMulti, data.manaSpeedMulti, data.bulletSpeedMulti);
        return $"{(data.character_id, data.level, speeds)} with {string.Join(' ', [.. weapons, .. data.amuletIds])}";
    }

    private void Follow()
    {
        if (!_isKilled)
            Invoke(new Action<GameDriver>(static game => game.Step()));
    }

    /// <summary>Both games run on this thread, each under its own synchronisation context.</summary>
    private object? Invoke(Delegate lambda)
    {
        var leadersContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_context);
        try
        {
            return Twin.Invoke(lambda, Twin.Invoke(() => _resident));
        }
        finally
        {
            _context = SynchronizationContext.Current;
            SynchronizationContext.SetSynchronizationContext(leadersContext);
        }
    }
}
