using System.Security.Cryptography;
using System.Text;

namespace Zelvo.Server.Hosting;

/// <summary>Random tokens. The database holds only their digests, from which no token can be made.</summary>
internal static class Secrets
{
    public static string NewToken() => RandomNumberGenerator.GetHexString(64, lowercase: true);

    public static string Digest(string token) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>Compares in a time that doesn't tell how much of a guess was right.</summary>
    public static bool Match(string expected, string given) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(expected), Encoding.UTF8.GetBytes(given));
}
