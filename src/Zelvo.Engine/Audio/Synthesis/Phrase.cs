/*
 * Collects a player's notes on a grid of steps, then lays them over a section's chords. Append
 * comes first, as it sets each entry's step and the phrase's length. Play repeats the phrase to
 * cover the harmony, drops entries that would start past its end, and turns symbols into pitches
 * by the chord at their step.
 */
namespace Zelvo.Engine.Audio;

/// <summary>What one player plays in a section, in sixteenth-note steps. It repeats to fill the section.</summary>
internal sealed class Phrase
{
    public const int StepsPerBar = 16;

    private const float GhostAccent = 0.45f;
    private const string Rest = "-";
    private const string DrumPitch = "C4";

    private readonly List<Entry> _entries = [];
    /// <summary>
    /// Steps so far, rests included. Over 64 steps of harmony, a length of 48 makes (64 + 47) / 48
    /// = 2 rounds; 0 makes none.
    /// </summary>
    private int _length;
    /// <summary>
    /// Carries over to later words without a count, even on later lines: in "E5:2 G5" both last 2
    /// steps.
    /// </summary>
    private int _noteSteps = 4;

    /// <summary>Adds a line of notes ("E5:4"), chord tones ("5:2"), chords ("*:8") or drum steps ("x..o").</summary>
    public void Append(Line line)
    {
        // The added bar line makes each appended line end on a full bar.
        foreach (var word in line.Words[1..].Append("|"))
        {
            if (word == "|")
            {
                if (_length % StepsPerBar != 0) throw line.Error($"bar {_length / StepsPerBar + 1} does not add up");
            }
            else if (word.All("xo.".Contains))
            {
                foreach (var hit in word) Add(line, hit == '.' ? Rest : DrumPitch, 1, hit == 'o' ? GhostAccent : 1);
            }
            else
            {
                var parts = word.Split(':');
                if (parts.Length > 1) _noteSteps = (int)line.Number(parts[1]);
                Add(line, parts[0], _noteSteps, accent: 1);
            }
        }
    }

    /// <summary>The notes over a section's harmony, which names a chord for each step.</summary>
    public IEnumerable<(int Step, int Steps, int Pitch, float Accent)> Play(IReadOnlyList<Chord> harmony, int floor) =>
        from round in Enumerable.Range(0, _length == 0 ? 0 : (harmony.Count + _length - 1) / _length)
        from entry in _entries
        let step = round * _length + entry.Step
        where step < harmony.Count
        from pitch in entry.Pitches(harmony[step], floor)
        select (step, entry.Steps, pitch, entry.Accent);

    private void Add(Line line, string symbol, int steps, float accent)
    {
        if (symbol != Rest) _entries.Add(new(line, symbol, _length, steps, accent));
        _length += steps;
    }

    /// <summary>
    /// Keeps its line so that a bad degree, which only shows in Play, is still reported with its
    /// place.
    /// </summary>
    private sealed record Entry(Line Line, string Symbol, int Step, int Steps, float Accent)
    {
        public IEnumerable<int> Pitches(Chord chord, int floor) => Symbol switch
        {
            "*" => chord.Voicing(floor),
            [>= 'A', ..] => [Line.Note(Symbol)],
            _ => [chord.Degree((int)Line.Number(Symbol), floor) ?? throw Line.Error($"no chord has a {Symbol}")],
        };
    }
}
