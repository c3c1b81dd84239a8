using System.Text.Json.Nodes;
using static Zelvo.Online.Ranking.RankingProtocol;

namespace Zelvo.Server.Tests.Transfer;

/// <summary>The three requests of a transfer, as a game makes them.</summary>
internal static class TransferCalls
{
    private static readonly HttpClient Http = new();

    public static async Task<string> IssueTransfer(this TestServer server, string snapshot) =>
        (string)(await Post(server, TransferUploadScript,
            $"app_id=zelvo&user_uid=ada&serialized={Uri.EscapeDataString(snapshot)}"))["restore_id"]!;

    public static async Task<string> ReadTransfer(this TestServer server, string id) =>
        (string)(await Post(server, TransferDownloadScript, $"restore_id={Uri.EscapeDataString(id)}"))["serialized"]!;

    public static async Task<bool> MarkTransfer(this TestServer server, string id, int status, string claim = "") =>
        (int)(await Post(server, TransferStatusScript, $"restore_id={id}&to_status={status}{claim}"))["status"]! == 1;

    private static async Task<JsonNode> Post(TestServer server, string script, string parameters)
    {
        using var reply = await Http.PostAsync(new Uri(server.Address, script),
            new FormUrlEncodedContent([new("url", parameters)]));
        return JsonNode.Parse(await reply.EnsureSuccessStatusCode().Content.ReadAsStringAsync())!;
    }
}
