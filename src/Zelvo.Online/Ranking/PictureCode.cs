namespace Zelvo.Online.Ranking;

/// <summary>
/// The text in which a 16 × 16 drawing travels: a hexadecimal digit for every four dots, row by row from the top left,
/// with letters for runs of 0 and f.
/// </summary>
public static class PictureCode
{
    public const int Side = 16;
    public const int CellsPerDigit = 4;

    /// <summary>The digits of a whole picture. No code needs more characters than this.</summary>
    public const int MaxLength = Side * Side / CellsPerDigit;

    /// <summary>The longer runs come first, which is the order of encoding.</summary>
    private static readonly (string Letter, string Run)[] Runs =
        [("z", "00000000"), ("y", "0000"), ("x", "00"), ("Z", "ffffffff"), ("Y", "ffff"), ("X", "ff")];

    public static string Compress(string digits) => Runs.Aggregate(digits, (text, r) => text.Replace(r.Run, r.Letter));

    public static string Expand(string code) => Runs.Aggregate(code, (text, r) => text.Replace(r.Letter, r.Run));

    public static bool IsWellFormed(string code) =>
        code.All(c => char.IsAsciiHexDigit(c) || Array.Exists(Runs, run => run.Letter[0] == c));

    /// <summary>
    /// Whether a code gives every dot of a picture, as the game writes it: a code cut anywhere gives fewer.
    /// </summary>
    public static bool IsWhole(string code) =>
        code.Length <= MaxLength && IsWellFormed(code) && Expand(code).Length == MaxLength;

    /// <summary>Cuts a code, which may come from anyone, down to what a picture can hold.</summary>
    public static string Bounded(string? code) => code is { Length: > MaxLength } ? code[..MaxLength] : code ?? "";

    /// <summary>A '1' or a '0' for each cell that the code reaches; nothing for a text that is no code.</summary>
    public static string Bits(string? text) => Bounded(text) is var code && IsWellFormed(code)
        ? string.Concat(Bounded(Expand(code)).Select(digit => $"{Convert.ToInt32($"{digit}", 16):b4}"))
        : "";
}
