using System.Globalization;

namespace Zelvo.Engine.Audio;

/// <summary>The lines under one "[name]" heading of a recipe or score file.</summary>
internal sealed record Block(string Name, List<Line> Lines)
{
    /// <summary>Splits a file into blocks. The first holds what precedes any heading, and has no name.</summary>
    public static List<Block> Read(string path)
    {
        List<Block> blocks = [new("", [])];
        var number = 0;
        foreach (var text in File.ReadLines(path).Select(text => text.Trim()))
        {
            number++;
            if (text is ['[', .. var name, ']']) blocks.Add(new(name, []));
            else if (text is not ("" or ['#', ..])) blocks[^1].Lines.Add(new(text, $"{path}:{number}"));
        }
        return blocks;
    }
}

/// <summary>One line of a recipe or score: plain words, and options written "key=value".</summary>
internal sealed class Line
{
    private readonly string _place;
    private readonly Dictionary<string, string> _unread;

    public Line(string text, string place)
    {
        _place = place;
        var tokens = text.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToLookup(token => token.Contains('='));
        Words = [.. tokens[false]];
        _unread = tokens[true].Select(token => token.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]);
    }

    public string[] Words { get; }

    /// <summary>Everything after the first word, for names with spaces.</summary>
    public string Rest => string.Join(' ', Words[1..]);

    public string Word(int index) => index < Words.Length ? Words[index] : throw Error("the line ends too early");

    public float Number(int index) => Number(Word(index));

    public float Number(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Error($"'{text}' is not a number");

    /// <summary>A note name such as "C4", "F#5" or "Bb2", as semitones above middle C.</summary>
    public int Note(string text) =>
        Pitch.SplitNote(text) is (var note, [>= '0' and <= '9' and var octave])
            ? note + Pitch.Octave * (octave - '4')
            : throw Error($"'{text}' is not a note");

    public string? Option(string key) => _unread.Remove(key, out var value) ? value : null;

    public float Option(string key, float fallback) => Option(key) is { } text ? Number(text) : fallback;

    /// <summary>An option of two numbers, as in "vibrato=0.3:6"; one number stands for both, none for zeros.</summary>
    public (float, float) Pair(string key, char separator) =>
        Option(key)?.Split(separator) is { } parts ? (Number(parts[0]), Number(parts[^1])) : default;

    /// <summary>Refuses options that nobody has read, so that a misspelling does not pass in silence.</summary>
    public void Finish()
    {
        if (_unread.Count > 0) throw Error($"unknown option '{_unread.Keys.First()}'");
    }

    public FormatException Error(string problem) => new($"{_place}: {problem}");
}
