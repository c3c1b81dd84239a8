using System.Globalization;
using System.Text.Json.Nodes;
using Zelvo.Online;
using Zelvo.Online.Ranking;

namespace Zelvo.Game.Arena;

/// <summary>
/// The client of the ranking server. Calls return at once, are never retried, and call back on the main thread. A GET
/// that fails never runs its callback; a caller that must know passes <c>failed</c>. A POST that fails answers null.
/// Each request is a routine of the service, and is waited for as the game waits for any web answer.
/// </summary>
public sealed partial class RankingService : SingletonComponent<RankingService>
{
    public const string APP_ID = Define.URL_SCHEME;
    public const string DEFAULT_LABEL = "default";
    public const int MAX_SCORE = RankingProtocol.MaxScore;

    private const string Platform = "Android";

    public static string WRAPPER_URL => Define.RANKING_ROOT + RankingProtocol.ConnectorScript;

    public static RequestTokens Tokens => new(Device.Setting("ZELVO_RANKING_SALT"), Device.Setting("ZELVO_ARENA_SALT"));

    /// <summary>Every failure of this run. Queries can hold secrets, so the addresses are kept without them.</summary>
    public List<(string Address, string Error)> errorRequestList { get; } = [];

    /// <summary>
    /// The status with which the server turned the latest request down for a while (one of <see cref="Refusals"/>);
    /// null for any other outcome.
    /// </summary>
    public int? LastRefusal { get; private set; }

    public static string createUserUID() => Guid.NewGuid().ToString("N");

    public static string calcMd5(string text) => RequestTokens.Md5(text);

    /// <summary>Mends Base64 text whose plus signs were read as spaces on their way through a server.</summary>
    public static string serializedToSafety(string text) => text.Replace(' ', '+');

    public string getErrorRequestMessageSafe() => errorRequestList is [.., var latest] ? $"ERROR:{latest.Error}" : "";

    private static string Query(IEnumerable<(string Key, object Value)> parameters) => string.Join('&',
        from parameter in parameters
        let value = Convert.ToString(parameter.Value, CultureInfo.InvariantCulture)
        select $"{parameter.Key}={Uri.EscapeDataString(value)}");

    /// <summary>The whole action travels as one value of the connector's query, so its own are escaped twice.</summary>
    private static string makeUrl(string action, (string, object)[] parameters) =>
        WRAPPER_URL + "?"
        + Query([("url", $"{action}?{Query(parameters)}"), ("app_id", APP_ID), ("platform", Platform)]);

    private void downloadJson(
        string action, (string, object)[] parameters, Action<JsonNode?>? callback, Action? failed = null)
    {
        if (GameUtil.isNetworkOnline())
            StartRoutine(callUrl(makeUrl(action, parameters), callback, failed));
        else
            failed?.Invoke();
    }

    private void downloadJsonPost(string script, (string, object)[] parameters, Action<JsonNode?>? callback)
    {
        var address = Define.RANKING_ROOT + script;
        Log.Info(script == RankingProtocol.TransferUploadScript ? "SERIALIZED_POST_START" : address);
        LastRefusal = null;
        if (GameUtil.isNetworkOnline())
            StartRoutine(callUrlPost(address, Query(parameters), callback));
        else
            callback?.Invoke(null);
    }

    private IEnumerator<Wait> callUrl(string url, Action<JsonNode?>? callback, Action? failed)
    {
        var request = Http.Get(url);
        yield return Wait.For(request);

        if (Succeeded(WRAPPER_URL, request.GetAwaiter().GetResult(), out var reply))
            callback?.Invoke(reply);
        else
            failed?.Invoke();
    }

    private IEnumerator<Wait> callUrlPost(string address, string form, Action<JsonNode?>? callback)
    {
        var request = Http.Post(address, "url", form);
        yield return Wait.For(request);

        Succeeded(address, request.GetAwaiter().GetResult(), out var reply);
        callback?.Invoke(reply);
    }

    private bool Succeeded(string address, HttpReply reply, out JsonNode? document)
    {
        document = reply.IsSuccess ? JsonReply.Parse(reply.Text) : null;
        if (reply.IsSuccess)
            return true;

        errorRequestList.Add((address, reply.Error ?? ""));
        if (Refusals.IsPassing(reply.Status))
            LastRefusal = reply.Status;
        return false;
    }
}
