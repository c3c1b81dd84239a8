/*
 * Reads a score in two passes: the named blocks become sections, then the headings in the first
 * block set the tempo, add players and play sections in order. Playing a section turns the steps
 * of its phrases into seconds and appends the notes to the players. Tempo and player lines must
 * therefore stand above the loop or once line that relies on them. The state builds up and is not
 * reset, so a reader serves for one score.
 */
namespace Zelvo.Engine.Audio;

/// <summary>Turns the text of one score (see data/Audio/README.md) into timed notes.</summary>
internal sealed class ScoreReader(IReadOnlyDictionary<string, Recipe> instruments)
{
    private const int DottedEighth = 3;

    private readonly Dictionary<string, Player> _players = [];
    private readonly Dictionary<string, Section> _sections = [];
    /// <summary>
    /// A step is a sixteenth: 60 / 120 / 4 = 0.125 s, the length at 120 beats a minute.
    /// </summary>
    private double _stepSeconds = 0.125;
    private float _swing;
    private int _steps;
    private bool _loops;

    public Score Read(List<Block> blocks)
    {
        foreach (var block in blocks.Skip(1)) _sections.Add(block.Name, ReadSection(block));
        foreach (var line in blocks[0].Lines)
        {
            ReadHeading(line);
            line.Finish();
        }
        return new([.. _players.Values], _steps * _stepSeconds, (float)(DottedEighth * _stepSeconds), _loops);
    }

    private void ReadHeading(Line line)
    {
        switch (line.Word(0))
        {
            case "tempo":
                _stepSeconds = 60.0 / line.Number(1) / 4;
                _swing = line.Option("swing", 0);
                break;
            case "player":
                _players.Add(line.Word(1), new(
                    Find(instruments, line.Word(2), line), line.Option("level", 0), line.Option("pan", 0),
                    line.Option("echo", 0), line.Note(line.Option("floor") ?? "C4"), line.Option("gate", 0.9f)));
                break;
            case "loop" or "once":
                _loops = line.Word(0) == "loop";
                foreach (var name in line.Words[1..]) Play(Find(_sections, name, line), line);
                break;
            default:
                throw line.Error($"unknown heading '{line.Word(0)}'");
        }
    }

    private Section ReadSection(Block block)
    {
        Section section = new([], []), model = new([], []);
        foreach (var line in block.Lines)
        {
            var subject = line.Word(0);
            // The model is merged in after the last line, so "like" may stand anywhere in its
            // block, but it can only name a section further up, as later ones are not yet in the
            // dictionary.
            if (subject == "like") model = Find(_sections, line.Rest, line);
            else if (subject == "chords") section.Harmony.AddRange(line.Words[1..].SelectMany(b => ReadBar(b, line)));
            else (section.Phrases[subject] = section.Phrases.GetValueOrDefault(subject) ?? new()).Append(line);
            line.Finish();
        }

        // Own chords replace the model's as a whole; phrases are replaced player by player, since
        // TryAdd keeps those already there.
        if (section.Harmony.Count == 0) section.Harmony.AddRange(model.Harmony);
        foreach (var (player, phrase) in model.Phrases) section.Phrases.TryAdd(player, phrase);
        return section;
    }

    /// <summary>The chord at each step of a bar, which "F,G" shares between two.</summary>
    private static IEnumerable<Chord> ReadBar(string bar, Line line)
    {
        var names = bar.Split(',');
        return Enumerable.Range(0, Phrase.StepsPerBar)
            .Select(step => names[step * names.Length / Phrase.StepsPerBar])
            .Select(name => Chord.Parse(name) ?? throw line.Error($"'{name}' is not a chord"));
    }

    private void Play(Section section, Line order)
    {
        foreach (var (name, phrase) in section.Phrases)
        {
            var player = Find(_players, name, order);
            foreach (var (step, length, pitch, accent) in phrase.Play(section.Harmony, player.Floor))
            {
                // Both ends are swung, so lengths change too: with a swing of 0.4, two steps from
                // the beat last 2.4 steps and the next two last 1.6.
                var (start, end) = (TimeOf(step), TimeOf(step + length));
                player.Notes.Add(new(start, (float)(end - start), pitch, accent));
            }
        }
        // Harmony holds one chord per step, so its count, not the length of the phrases, decides
        // where the next section starts.
        _steps += section.Harmony.Count;
    }

    /// <summary>Swing delays the second eighth of each beat, and the sixteenths beside it by half as much.</summary>
    private double TimeOf(int step) => (_steps + step + _swing * (1 - Math.Abs(step % 4 - 2) / 2.0)) * _stepSeconds;

    private static T Find<T>(IReadOnlyDictionary<string, T> known, string name, Line line) =>
        known.TryGetValue(name, out var found) ? found : throw line.Error($"'{name}' is not defined");

    private sealed record Section(List<Chord> Harmony, Dictionary<string, Phrase> Phrases);
}
