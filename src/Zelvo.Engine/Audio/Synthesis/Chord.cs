namespace Zelvo.Engine.Audio;

/// <summary>A chord symbol such as "Am7": the root's note name, and the tones as semitones above it.</summary>
internal sealed record Chord(int Root, int[] Intervals)
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["6"] = [0, 4, 7, 9],
        ["m6"] = [0, 3, 7, 9],
        ["sus4"] = [0, 5, 7],
        ["dim"] = [0, 3, 6],
        ["m7b5"] = [0, 3, 6, 10],
        ["aug"] = [0, 4, 8],
    };

    public static Chord? Parse(string symbol) =>
        Pitch.SplitNote(symbol) is var (root, quality) && Qualities.TryGetValue(quality, out var intervals)
            ? new(root, intervals)
            : null;

    /// <summary>Every tone, within the octave above a note, so that one chord moves smoothly to the next.</summary>
    public IEnumerable<int> Voicing(int floor) => Intervals.Select(interval => Pitch.Above(floor, Root + interval));

    /// <summary>A tone by its degree (1, 3, 5, 7, 8, 10, 12, 15); the 7 of a triad is its octave.</summary>
    public int? Degree(int degree, int floor) => degree switch
    {
        1 or 3 or 5 or 7 when degree / 2 < Intervals.Length => Pitch.Above(floor, Root) + Intervals[degree / 2],
        7 => Degree(8, floor),
        >= 8 => Degree(degree - 7, floor) + Pitch.Octave,
        _ => null,
    };
}
