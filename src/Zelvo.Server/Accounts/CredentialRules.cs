using Microsoft.AspNetCore.Identity;

namespace Zelvo.Server.Accounts;

/// <summary>What passes for a name or a password, and how passwords are kept.</summary>
internal static class CredentialRules
{
    public const int MinNameLength = 3;
    public const int MaxNameLength = 64;
    public const int MinPasswordLength = 8;
    public const int MaxPasswordLength = 128;

    // The hasher never looks at the user that it is given.
    private static readonly PasswordHasher<string> Hasher = new();

    /// <summary>The name as it is stored, or null if it is not a valid one. Letter case doesn't count.</summary>
    public static string? NormalName(string name) =>
        name.Length is >= MinNameLength and <= MaxNameLength
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-' or '@')
            ? name.ToLowerInvariant()
            : null;

    public static bool IsValidPassword(string password) =>
        password.Length is >= MinPasswordLength and <= MaxPasswordLength;

    public static string Hash(string password) => Hasher.HashPassword("", password);

    public static bool Matches(string? hash, string password) =>
        hash is not null && Hasher.VerifyHashedPassword("", hash, password) != PasswordVerificationResult.Failed;
}
