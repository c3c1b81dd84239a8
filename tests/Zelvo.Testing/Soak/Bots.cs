/*
 * Runs a soak test: the constructor starts one server and two devices, unlocks everything and
 * shuffles the outfits by seed, then the caller repeats PlayMatch and reads Findings and Coverage.
 * PlayMatch chooses the mode and stage from the match count, Start brings the ships into the
 * fight, and Finish waits for the result and gathers problems. In friend matches the second device
 * plays too, and its ships and result are compared with the first's. Problems go through Note,
 * which ties them to the match described in _fixture.
 */
using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Testing;

/// <summary>
/// Two bots who play match after match, each from the lobby to the result screen, going through every character, gear
/// and stage in turn. They note each fault, endless match and disagreement between two devices.
/// </summary>
public sealed class Bots : IDisposable
{
    /// <summary>Of so many matches one is between two devices, one against the stand-in, and the rest local.</summary>
    public const int Round = 5;

    private const double LongestMatchSeconds = 600;

    private readonly TestServer _server = new("--requests-per-minute", "1000000", "--relay-turn-seconds", "60");
    private readonly GameDriver _game;
    private readonly SecondGame _rival;
    private readonly Rng _random;
    private readonly BotOutfit[] _outfits;
    private readonly string[] _stages;
    private readonly Dictionary<string, string> _findings = [];
    private readonly HashSet<string> _gearsWorn = [];
    private readonly HashSet<string> _stagesPlayed = [];
    private readonly HashSet<int> _charactersPlayed = [];
    private string _fixture = "";

    public Bots(int seed)
    {
        _random = new Rng(seed);
        _server.TakeLog();
        _game = GameDriver.WithSave(new() { Seed = seed, ServerUrl = _server.Address });
        _rival = new SecondGame(_game);
        _rival.DoOnBoth(game => game.EnterLobby(BotOutfit.UnlockAll));
        _rival.DoOnBoth(_ => BattleRig.InstallBot());
        // OrderBy draws one random key for each outfit and the array fixes the outcome, so a seed
        // repeats its order.
        _outfits = [.. BotOutfit.All().OrderBy(_ => _random.Value)];
        _stages = [.. MasterManager.planetMasterList.Select(planet => planet.stage_seed)];
    }

    public int Matches { get; private set; }

    /// <summary>Each different problem, with the match that first showed it.</summary>
    public IEnumerable<string> Findings => _findings.Select(finding => $"{finding.Key}\n    in {finding.Value}");

    public string Coverage =>
        $"{_charactersPlayed.Count}/{_outfits.DistinctBy(outfit => outfit.Character).Count()} characters, "
        + $"{_gearsWorn.Count}/{_outfits.Sum(outfit => outfit.Gears.Length)} gears, {_stagesPlayed.Count} stages";

    public void PlayMatch()
    {
        var (own, other) = (_outfits[Matches % _outfits.Length], _outfits[_random.Range(0, _outfits.Length)]);
        var stage = _stages[Matches % _stages.Length];
        // The count goes up here, after it has picked outfit and stage. With 5 matches played, 5 %
        // 5 = 0 gives a friend match, which is then called match 6.
        var mode = (Matches++ % Round) switch { 0 => Mode.FRIEND, 1 => Mode.WORLD, _ => Mode.LOCAL };
        _fixture = $"match {Matches}, {mode} on \"{stage}\": {own} against {other}";
        try
        {
            _rival.DoOnBoth(game => game.EnterLobby().Run(1));
            Start(mode, stage, own, other);
            Finish(mode);
        }
        catch (Exception fault) when (fault is AggregateException or TimeoutException)
        {
            // Six lines tell faults apart, and keep the text short enough to serve as the key
            // under which repeats are merged.
            Note(string.Join('\n', (fault.InnerException ?? fault).ToString().Split('\n').Take(6)));
        }
    }

    public void Dispose()
    {
        _rival.Dispose();
        _game.Dispose();
        _server.Dispose();
    }

    private static bool ShowsResult(GameDriver game) => game.IsShown("WinLoseLabel");

    /// <summary>Between honest games, no message is ever refused.</summary>
    private static List<string> TakeProblems(GameDriver game)
    {
        // Read before the log is cleared, so that the next match does not report the same lines
        // again.
        List<string> problems = [.. LayoutCheck.Problems(), .. game.LogLines.Where(line => line.Contains("Dropped "))];
        game.LogLines.Clear();
        return problems;
    }

    private void Start(Mode mode, string stage, BotOutfit own, BotOutfit other)
    {
        var (word, character, gears) = ($"bots{Matches}", other.Character, other.Gears);
        if (mode == Mode.FRIEND)
        {
            _rival.Do(device =>
            {
                new BotOutfit(character, gears).PutOn();
                device.Search(Mode.FRIEND, word);
            });
            // The rival must be in its room before the first game searches with the same word, or
            // there would be no room to find.
            _game.RunUntil(() => _rival.Ask(_ => PunLogic.IsInRoom));
        }

        // The bot's own outfit goes on last, because PutOn also sets the current character. If
        // both are the same character, its gears replace the other's.
        other.PutOn();
        own.PutOn();
        (MatchHandOver.Current with { LocalOpponent = other.Character }).Write();
        StageSeedLogic.setHope(stage);
        _game.Search(mode, mode == Mode.FRIEND ? word : "");
        _game.RunUntil(() => GameManager.i.state == GameManager.State.GAMING, seconds: 120);

        if (mode == Mode.FRIEND)
            CompareShips();
        else if (mode == Mode.LOCAL)
            (_game.OtherShip.AI ?? _game.OtherShip.Node.Add(new ShipAI(_game.OtherShip))).startAI();
        // Coverage counts what the first device's ship really wore, not what was asked for.
        _charactersPlayed.Add(_game.MyShip.battleShipData.character_id);
        _gearsWorn.UnionWith(_game.MyShip.battleShipData.amuletIds);
        _stagesPlayed.Add(BattleField.Stage.seed ?? "");
    }

    private void Finish(Mode mode)
    {
        _game.RunUntil(() => ShowsResult(_game), LongestMatchSeconds);
        if (mode == Mode.FRIEND)
        {
            _rival.RunUntilBoth(ShowsResult);
            CompareResults();
        }

        _game.Run(3);
        var (here, there) = _rival.AskBoth(TakeProblems);
        var atServer = _server.TakeLog().Where(line => line.StartsWith("Error") || line.Contains("dropped a client"));
        foreach (var problem in here.Concat(there).Concat(atServer))
            Note(problem);
    }

    private void CompareShips()
    {
        _game.Run(1);
        if (_rival.DescribeShips() is var (here, there) && here != there)
            Note($"The devices disagree: {here} and {there}.");
    }

    private void CompareResults()
    {
        var (here, there) = _rival.AskBoth(_ =>
        {
            var match = DatabaseManager.i.battleHistoryDataList[0];
            return (Won: match.battleResult == BattleResult.WIN, match.isDraw, match.hit_weapon_id,
                Stage: BattleField.Stage.seed);
        });
        // A draw needs only a draw on both sides. Otherwise Won is flipped and the rest must
        // match: (true, false, 7, "a") here agrees with (false, false, 7, "a") there.
        var agree = here.isDraw ? there.isDraw : here with { Won = !here.Won } == there;
        if (!agree)
            Note($"The devices disagree: {here} and {there}.");
    }

    /// <summary>
    /// TryAdd keeps the first match that showed a problem and ignores later ones.
    /// </summary>
    private void Note(string problem) => _findings.TryAdd(problem, _fixture);
}
