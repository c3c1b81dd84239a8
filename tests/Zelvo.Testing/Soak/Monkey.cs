namespace Zelvo.Testing;

/// <summary>
/// Plays the whole game with seeded random clicks and keys, and notes each fault, broken layout and dead end that it
/// meets. It prefers the controls that it has used least, so that it finds its way into the corners.
/// </summary>
public sealed class Monkey : IDisposable
{
    /// <summary>So long in one scene without any change in what can be clicked is a dead end.</summary>
    private const double PatienceSeconds = 600;

    private const int KeptSteps = 8;

    /// <summary>Typed for its two halves. The shipped font lacks it, which is no fault: system fonts fill in.</summary>
    private const string Emoji = "😀";

    private static readonly Key[] Keys =
    [
        Key.Left, Key.Right, Key.A, Key.D, Key.Z, Key.X, Key.C, Key.F, Key.G, Key.H, Key.Comma, Key.Period, Key.Slash,
        Key.Enter, Key.Backspace,
    ];

    private static readonly string[] Words = ["Nova", "ほしのこ", "<b>x", "F0F0F0F0", " ", Emoji + Emoji, "../..", "-1"];

    private readonly Rng _random;
    private readonly Dictionary<string, int> _uses = [];
    private readonly Dictionary<string, string> _findings = [];
    private readonly Queue<string> _latestSteps = [];
    private (string View, double Since) _standstill;
    private GameDriver _game;

    /// <param name="game">Left for the monkey to restart from its save, and to dispose.</param>
    public Monkey(GameDriver game, int seed)
    {
        (_game, _random) = (game, new Rng(seed));
        Boot(killed: false);
    }

    /// <summary>Each different problem, with the steps that first led to it.</summary>
    public IEnumerable<string> Findings => _findings.Select(finding => $"{finding.Key}\n    after {finding.Value}");

    /// <summary>The controls that it has used.</summary>
    public IReadOnlyCollection<string> Visited => _uses.Keys;

    private double Seconds => _game.Platform.Time.GetElapsedTime(0).TotalSeconds;

    public void Play(TimeSpan time)
    {
        for (var end = Seconds + time.TotalSeconds; Seconds < end;)
        {
            try
            {
                Act();
                _game.Step(_random.Range(1, 20));
                Inspect();
            }
            catch (AggregateException faults)
            {
                foreach (var fault in faults.InnerExceptions)
                    Note(string.Join('\n', fault.ToString().Split('\n').Take(6)));
            }
        }
    }

    public void Dispose() => _game.Dispose();

    private static Control[] ReachableControls() =>
        [.. Ui.ShownWidgets().OfType<Control>().Where(control => control.IsReachable)];

    private void Boot(bool killed)
    {
        Did(killed ? "a kill" : "a start");
        _game = _game.Restart(killed);
        Scene.Load(SceneLogic.Boot);
    }

    private void Act()
    {
        switch (_random.Range(0, 1000))
        {
            case var roll when roll == 0 || Runtime.QuitRequested:
                Boot(killed: !Runtime.QuitRequested);
                break;
            case < 4:
                Did("a pause");
                Runtime.SetPaused(true);
                _game.Run(_random.Range(1, 20));
                Runtime.SetPaused(false);
                break;
            case < 15:
                Did("Escape");
                _game.Press(Key.Escape);
                break;
            case < 500 when Ui.IsTyping:
                Did("typing");
                _game.Send(new InputEvent.TextTyped(Pick(Words)));
                break;
            case < 70:
                _game.MoveTo(AnyPoint()).Send(new InputEvent.Wheel(_random.Range(-6, 4)));
                break;
            case < 130:
                Did("a drag");
                _game.Drag(AnyPoint(), AnyPoint());
                break;
            case var roll when roll < (IsFighting() ? 970 : 160):
                _game.Press(Pick(Keys));
                break;
            default:
                ClickSomething();
                break;
        }

        static bool IsFighting() => GameManager.Find() is { state: not GameManager.State.OVER };
    }

    private void ClickSomething()
    {
        var chosen = ReachableControls()
            .MinBy(control => _uses.GetValueOrDefault(control.Path) * _random.Value + _random.Value);
        if (chosen is null)
            return;

        _uses[chosen.Path] = _uses.GetValueOrDefault(chosen.Path) + 1;
        Did($"{chosen.Root.Name}/{chosen.Name}");

        // Now and then twice in a row, as an impatient player does.
        var point = chosen.ScreenPosition;
        for (var clicks = _random.Range(0, 8) == 0 ? 2 : 1; clicks > 0; clicks--)
            _game.ClickAt(point);
    }

    private void Inspect()
    {
        foreach (var problem in LayoutCheck.Problems().Where(problem => !problem.Contains(Emoji)))
            Note(problem);
        if (_random.Range(0, 20) == 0)
            Frame.Capture(Viewport.Size / 4).Dispose();

        var view = $"{Scene.Name} [{string.Join(", ", ReachableControls().Select(control => control.Name))}]";
        if (view != _standstill.View)
        {
            _standstill = (view, Seconds);
        }
        else if (Seconds - _standstill.Since > PatienceSeconds)
        {
            Note($"No way out of {view}: {string.Join(" | ", _game.Texts)}");
            _standstill = default;
            Boot(killed: false);
        }
    }

    private void Did(string step)
    {
        _latestSteps.Enqueue(step);
        if (_latestSteps.Count > KeptSteps)
            _latestSteps.Dequeue();
    }

    private void Note(string problem) => _findings.TryAdd(problem, $"{Seconds:0} s: {string.Join(", ", _latestSteps)}");

    private Vector2 AnyPoint() => new Vector2(_random.Value, _random.Value) * Viewport.Size;

    private T Pick<T>(T[] choices) => choices[_random.Range(0, choices.Length)];
}
