/*
 * Registers the transfer services and maps three POST scripts that issue, read, and mark or reopen
 * a transfer id. Each handler checks its arguments, leaves the work to Transfers and answers with
 * a small object. Account reports come in through the connector instead. AddTransfer must run
 * before the application is built, and MapTransfer after.
 */
using Microsoft.AspNetCore.Mvc;
using Zelvo.Server.Connector;
using Zelvo.Server.Hosting;
using static Zelvo.Online.Ranking.RankingProtocol;

namespace Zelvo.Server.Transfer;

/// <summary>
/// The scripts that move a save to another device by an id, and the game's report of its cloud account.
/// </summary>
internal static class TransferFeature
{
    /// <summary>One limit for all three scripts, which is what makes guessing an id hopeless.</summary>
    private const string RateLimit = "transfer";

    private const int RequestsPerMinute = 30;
    /// <summary>
    /// 4 &lt;&lt; 20 is 4,194,304. It bounds the upload's request body, the form field and the
    /// snapshot text.
    /// </summary>
    private const int MaxUploadBytes = 4 << 20;
    /// <summary>
    /// An issued id has 14 characters, three groups of 4 and two dashes, which leaves room for
    /// typed blanks.
    /// </summary>
    private const int MaxIdLength = 64;

    public static void AddTransfer(this WebApplicationBuilder builder)
    {
        builder.AddRateLimit(RateLimit, RequestsPerMinute);
        // Get gives null when there is nothing to bind, and the defaults then apply.
        builder.Services
            .AddSingleton(builder.Configuration.Get<TransferSettings>() ?? new())
            .AddScoped<Transfers>()
            .AddScoped<AccountReports>()
            .AddHostedService<TransferSweep>();
    }

    public static void MapTransfer(this WebApplication app)
    {
        // The limit counts the whole body, with field names and encoding, so the largest snapshot
        // that fits is somewhat smaller.
        app.MapScript(TransferUploadScript, UploadAsync).WithMetadata(new RequestSizeLimitAttribute(MaxUploadBytes));
        app.MapScript(TransferDownloadScript, DownloadAsync);
        app.MapScript(TransferStatusScript, SetStatusAsync);
        app.Connector().Add<AccountReports>(CloudSync, (reports, arguments) => reports.Record(arguments), api: "sync");
    }

    private static async Task<object> UploadAsync(Transfers transfers, RequestArguments arguments)
    {
        arguments.RequireAppId();
        // An empty snapshot is refused because an empty one in the table means that it is gone.
        return arguments.Text("serialized", MaxUploadBytes) is { Length: > 0 } snapshot
            ? new { restore_id = await transfers.IssueAsync(arguments.Id("user_uid"), snapshot, arguments.Client) }
            : throw new BadHttpRequestException("'serialized' is empty.");
    }

    private static async Task<object> DownloadAsync(Transfers transfers, RequestArguments arguments)
    {
        var snapshot = await transfers.ReadAsync(arguments.Text("restore_id", MaxIdLength));
        // Unknown, used and expired ids all read as null, so they get the same answer: status 0
        // and an empty text.
        return new { status = snapshot is null ? 0 : 1, serialized = snapshot ?? "" };
    }

    private static async Task<object> SetStatusAsync(Transfers transfers, RequestArguments arguments)
    {
        var id = arguments.Text("restore_id", MaxIdLength);
        // Without a claim, repeating a mark answers 0; with the claim that made it, 1. Reopening
        // needs the same claim as the mark, or none if it had none.
        var claim = arguments.Has("claim") ? arguments.Id("claim") : null;
        var isDone = arguments.OneOf("to_status", $"{TransferOpen}", $"{TransferUsed}") == $"{TransferUsed}"
            ? await transfers.MarkUsedAsync(id, claim)
            : await transfers.ReopenAsync(id, claim);
        return new { status = isDone ? 1 : 0 };
    }

    /// <summary>A script's parameters come as a query inside the one form field <c>url</c>.</summary>
    private static RouteHandlerBuilder MapScript(
        this WebApplication app, string script, Func<Transfers, RequestArguments, Task<object>> answer) =>
        app.MapPost("/" + script, async (HttpRequest request, Transfers transfers) =>
        {
            return await answer(transfers, await RequestArguments.OfFormFieldAsync(request, "url", MaxUploadBytes));
        }).RequireRateLimiting(RateLimit);
}
