/*
 * Sends a random token with the request and compares the reply's answer with one computed here
 * from the same token. Only a match lets the named list through to the callback. A failed download
 * goes to the optional failure handler instead.
 */
using System.Text.Json.Nodes;

namespace Zelvo.Game.Arena;

/// <summary>Fetches one list of the server's arena news, trusting it only if it answers our challenge.</summary>
internal static class ActivationRequest
{
    public static void Send(string listName, Action<List<string>> callback, Action? failed = null)
    {
        var token = $"TK{Rng.Shared.Range(1, 999)}";
        var url = $"{Define.NETWORK_ARENA_URL}?token={token}&app_id={Define.URL_SCHEME}"
            + (ArenaLogic.isArenaDebugUser() ? "&is_editor=true" : "");
        // A missing reply or a wrong answer still calls back, with an empty list, so the caller
        // sees the same result as when no names are listed.
        NetworkService.Instance.downloadJson(url, reply =>
            callback(reply is not null && IsGenuine(reply, token)
                ? [.. reply.Items(listName).Select(name => name.ToString())]
                : []), failed);
    }

    private static bool IsGenuine(JsonNode reply, string token)
    {
        var answer = reply.Text("answer");
        var genuine = answer == RankingService.Tokens.ForArenaChallenge(token);
        Log.Info(genuine ? "おなじ!" : "ちがう");
        // A mismatch is reported with both the answer and the token, so the two can be compared
        // later.
        if (!genuine)
            SlackLogic.pushInfo($"ARENA_ACTIVATE_NG.{answer} / {token}");
        return genuine;
    }
}
