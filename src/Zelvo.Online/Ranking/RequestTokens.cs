using System.Security.Cryptography;
using System.Text;

namespace Zelvo.Online.Ranking;

/// <summary>
/// The salted digests by which the game and its server recognise each other. Both ends must use the same salts.
/// </summary>
public sealed class RequestTokens(string? rankingSalt = null, string? arenaSalt = null)
{
    private const string DefaultRankingSalt = "starmote";
    private const string DefaultArenaSalt = "EVENING_CUP_BELL";

    private readonly string _rankingSalt = string.IsNullOrEmpty(rankingSalt) ? DefaultRankingSalt : rankingSalt;
    private readonly string _arenaSalt = string.IsNullOrEmpty(arenaSalt) ? DefaultArenaSalt : arenaSalt;

    /// <summary>Accompanies a score upload.</summary>
    public string ForScore(string appId, string userId, string label, int score) =>
        Md5(FormattableString.Invariant($"{appId}_{userId}_{label}_{score}_{_rankingSalt}"));

    /// <summary>Accompanies every change to a player's gallery.</summary>
    public string ForOwner(string userId) => Md5(userId + _rankingSalt);

    /// <summary>The server's answer to the challenge of an arena activation request.</summary>
    public string ForArenaChallenge(string challenge) => Md5(_arenaSalt + challenge);

    public static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}
