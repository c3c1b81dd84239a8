/*
 * Lets tests issue, read and mark transfers over HTTP, and look at the snapshots left in the
 * database. The parameters of a request form one query-like string, which travels as the single
 * form field "url", so a value is escaped once inside that string and once more by the form. Post
 * sends it and parses the JSON answer, from which each caller takes its one field. StoredSnapshots
 * bypasses HTTP and asks the database through the server's own services.
 */
using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Zelvo.Server.Data;
using Zelvo.Server.Transfer;
using static Zelvo.Online.Ranking.RankingProtocol;

namespace Zelvo.Server.Tests.Transfer;

/// <summary>The three requests of a transfer, as a game makes them.</summary>
internal static class TransferCalls
{
    /// <summary>As often as the server looks for snapshots to delete.</summary>
    public static readonly TimeSpan TransferSweepInterval = TimeSpan.FromMinutes(10);

    private static readonly HttpClient Http = new();

    public static async Task<string> IssueTransfer(this TestServer server, string snapshot) =>
        (string)(await Post(server, TransferUploadScript,
            $"app_id=zelvo&user_uid=ada&serialized={Uri.EscapeDataString(snapshot)}"))["restore_id"]!;

    /// <summary>An upload whose answer is the test's to read, from a client behind the loopback proxy.</summary>
    public static async Task<HttpResponseMessage> UploadTransfer(
        this TestServer server, string snapshot, string client = "203.0.113.1")
    {
        var parameters = $"app_id=zelvo&user_uid=ada&serialized={Uri.EscapeDataString(snapshot)}";
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(server.Address, TransferUploadScript))
        {
            Content = new FormUrlEncodedContent([new("url", parameters)]),
        };
        request.Headers.Add("X-Forwarded-For", client);
        // The status is not checked, so a refusal comes back as a response rather than an
        // exception, and the caller disposes of it.
        return await Http.SendAsync(request);
    }

    public static async Task<string> ReadTransfer(this TestServer server, string id) =>
        (string)(await Post(server, TransferDownloadScript, $"restore_id={Uri.EscapeDataString(id)}"))["serialized"]!;

    /// <summary>
    /// The claim is appended as it stands, so it must bring its own name, as in "&amp;claim=mine".
    /// </summary>
    public static async Task<bool> MarkTransfer(this TestServer server, string id, int status, string claim = "") =>
        (int)(await Post(server, TransferStatusScript, $"restore_id={id}&to_status={status}{claim}"))["status"]! == 1;

    /// <summary>The snapshots that the database still holds, in order.</summary>
    public static async Task<string[]> StoredSnapshots(this TestServer server)
    {
        await using var scope = server.Services.CreateAsyncScope();
        // A swept transfer keeps its row with an empty snapshot, hence the filter.
        var snapshots = await scope.ServiceProvider.GetRequiredService<ServerDatabase>().Set<SaveTransfer>()
            .Select(transfer => transfer.Snapshot).Where(snapshot => snapshot != "").ToListAsync();
        // The query sets no order, and tests compare the result with lists in ordinal order.
        return [.. snapshots.Order(StringComparer.Ordinal)];
    }

    private static async Task<JsonNode> Post(TestServer server, string script, string parameters)
    {
        using var reply = await Http.PostAsync(new Uri(server.Address, script),
            new FormUrlEncodedContent([new("url", parameters)]));
        // A refusal such as 429 throws HttpRequestException, which the throttling test catches.
        return JsonNode.Parse(await reply.EnsureSuccessStatusCode().Content.ReadAsStringAsync())!;
    }
}
