using System.Security.Cryptography;
using System.Text;

namespace Zelvo.Online.Accounts;

/// <summary>
/// The short code by which a person tells that the sign-in page is the one their own game opened: the game and the
/// page both show it, made from the page's code.
/// </summary>
public static class SignInCode
{
    /// <summary>Consonants only, so that no code spells a word, and none that is read as another.</summary>
    private const string Letters = "BCDFGHJKLMNPQRSTVWXZ";

    private const int GroupLength = 4;

    public static string Of(string pageCode)
    {
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes(pageCode));
        var letters = new char[GroupLength * 2];
        for (var i = 0; i < letters.Length; i++)
            letters[i] = Letters[digest[i] % Letters.Length];
        return $"{new string(letters, 0, GroupLength)}-{new string(letters, GroupLength, GroupLength)}";
    }
}
