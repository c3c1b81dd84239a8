using System.Security.Cryptography;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Transfer;

/// <summary>The id that a player types, such as <c>K7XA-4MPD-W93H</c>: about 52 random bits.</summary>
internal static class TransferId
{
    /// <summary>Without the characters that can be mistaken for one another, such as O and 0 or S and 5.</summary>
    private const string Alphabet = "ACDEFHJKMNPRTWXY3479";

    private const int Groups = 3;
    private const int GroupLength = 4;

    public static string New() =>
        string.Join('-',
            Enumerable.Range(0, Groups).Select(_ => RandomNumberGenerator.GetString(Alphabet, GroupLength)));

    /// <summary>What an id is stored under. Letter case, dashes and blanks don't count.</summary>
    public static string Digest(string typed) =>
        Secrets.Digest(string.Concat(typed.Where(c => c != '-' && !char.IsWhiteSpace(c))).ToUpperInvariant());
}
