using System.Globalization;
using Zelvo.Online.Ranking;

namespace Zelvo.Game.Loadout;

/// <summary>
/// A custom character's frame as a <see cref="PictureCode"/> and as a dot map. The code is called "password" here, but
/// it is a drawing and no secret. A dot map holds the cells row by row from the top left, 1 for a dot.
/// </summary>
public static partial class SpriteCreator
{
    public const int Side = PictureCode.Side;
    public const int CellCount = Side * Side;

    public static string mapToPassword(int[] map) => encodeXYZ(string.Concat(
        map.Take(CellCount).Chunk(PictureCode.CellsPerDigit).Select(cells =>
            cells.Aggregate(0, (digit, cell) => digit * 2 + cell).ToString("x", CultureInfo.InvariantCulture))));

    /// <summary>
    /// Never fails: a text that is no code gives the empty map, and a short one leaves the rest empty.
    /// </summary>
    public static int[] passwordToMap(string? password) => strToMap(PictureCode.Bits(password));

    public static string encodeXYZ(string digits) => PictureCode.Compress(digits);
    public static string decodeXYZ(string code) => PictureCode.Expand(code);

    public static string numToBit(int number, int length) => Convert.ToString(number, 2).PadLeft(length, '0');

    public static string mapToStr(int[] map) => string.Concat(Cells(map.ElementAtOrDefault));

    public static int[] strToMap(string text) =>
        Cells(cell => cell < text.Length && char.IsAsciiDigit(text[cell]) ? text[cell] - '0' : 0);

    /// <summary>Whether a text holds nothing but the characters of a code.</summary>
    public static bool isSafePassword(string password) => PictureCode.IsWellFormed(password);

    public static int getDotCount(int[] map) => map.Count(cell => cell == 1);

    /// <summary>A frame needs this many dots, so that the opponent can see what they shoot at.</summary>
    public static int getMinDotCount() => 64;

    public static bool isValidPassword(int[] map) => getDotCount(map) >= getMinDotCount();
    public static bool isValidPassword(string? password) => isValidPassword(passwordToMap(password));

    public static bool isValidPasswords(IReadOnlyList<string>? passwords) =>
        passwords is { Count: >= 2 } && passwords.All(isValidPassword);

    public static bool isEmptyPassword(string? password) => getDotCount(passwordToMap(password)) == 0;
    public static bool isEmptyPasswords(IReadOnlyList<string> passwords) => passwords.Any(isEmptyPassword);

    public static bool isAllEmptyPasswords(IReadOnlyList<string> passwords) =>
        passwords.Count > 0 && passwords.All(isEmptyPassword);

    /// <summary>The question mark that stands in for a drawing that must not be shown.</summary>
    public static string getSafePassword() => "1X83Xc3xc3xc3xc3xcx0c01fc03f803x03x03x03yx03x03x";

    public static bool isPenalizedPassword(string? password) => password == getSafePassword();

    private static int[] Cells(Func<int, int> valueOf) => [.. Enumerable.Range(0, CellCount).Select(valueOf)];
}
