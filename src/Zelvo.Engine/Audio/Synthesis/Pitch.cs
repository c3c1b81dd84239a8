namespace Zelvo.Engine.Audio;

/// <summary>Note names and equal temperament. Notes are counted in semitones above middle C.</summary>
internal static class Pitch
{
    public const int Octave = 12;

    private const float MiddleC = 261.6256f;
    private const string Letters = "C D EF G A B";

    public static float Ratio(float semitones) => MathF.Pow(2, semitones / Octave);

    public static float Frequency(int note) => MiddleC * Ratio(note);

    /// <summary>The first note at or above <paramref name="floor"/> that has the same name as this one.</summary>
    public static int Above(int floor, int note) => floor + ((note - floor) % Octave + Octave) % Octave;

    /// <summary>Takes the letter and its accidental off the front of a note or a chord name.</summary>
    public static (int Note, string Suffix)? SplitNote(string text) => text switch
    {
        not [>= 'A' and <= 'G', ..] => null,
        [var letter, '#', .. var suffix] => (Letters.IndexOf(letter) + 1, suffix),
        [var letter, 'b', .. var suffix] => (Letters.IndexOf(letter) - 1, suffix),
        _ => (Letters.IndexOf(text[0]), text[1..]),
    };
}
