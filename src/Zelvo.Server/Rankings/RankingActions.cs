/*
 * Answers the connector's ranking requests. The app id is checked first, then the arguments are
 * read within fixed limits and handed on. The writes go through ScoreWriter and share one status
 * reply; the reads go through Board, which turns the label and the optional start date into a
 * Leaderboard to query.
 */
using Zelvo.Online.Ranking;
using Zelvo.Server.Data;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Rankings;

/// <summary>The connector's ranking actions: checks each request and shapes its reply.</summary>
internal sealed class RankingActions(ServerDatabase data, ScoreWriter writer, RequestTokens tokens, TimeProvider time)
{
    private const int MaxNameLength = 64;
    private const int MaxIconLength = 16;
    private const int MaxPageRows = 200;
    private const int MaxOffset = 100_000;

    private static readonly object Done = new { status = 1 };

    public async Task<object> SendScore(RequestArguments arguments)
    {
        arguments.RequireAppId();
        var userId = arguments.Id("user_uid");
        var label = arguments.Id("label");
        // The lower bound of 0 keeps scores apart from the -1 with which ScoreWriter marks a new
        // entry: a stored -1 would be taken for one.
        var score = arguments.Number("score", 0, RankingProtocol.MaxScore);
        // The expected token is made from the very values that are stored below, so it has to be
        // compared before the write.
        arguments.RequireToken(tokens.ForScore(RankingProtocol.AppId, userId, label, score));
        await writer.SetScoreAsync(label, userId, score, arguments.Client);
        return Done;
    }

    public async Task<object> UpdatePlayer(RequestArguments arguments)
    {
        arguments.RequireAppId();
        await writer.SetPlayerAsync(arguments.Id("user_uid"),
            arguments.Text("user_name", MaxNameLength), arguments.Text("image_file", MaxIconLength), arguments.Client);
        return Done;
    }

    public async Task<object> Count(RequestArguments arguments) => new { count = await Board(arguments).CountAsync() };

    public async Task<object> Sum(RequestArguments arguments) => new { sum = await Board(arguments).SumAsync() };

    public async Task<object> PlayerRow(RequestArguments arguments) =>
        await Board(arguments).RowAsync(arguments.Id("user_uid"));

    public async Task<object> Page(RequestArguments arguments) =>
        await Board(arguments).PageAsync(
            arguments.Number("offset", 0, MaxOffset),
            arguments.Number("limit", 1, MaxPageRows),
            ascending: arguments.OneOf("sort", "desc", "asc") == "asc");

    private Leaderboard Board(RequestArguments arguments)
    {
        arguments.RequireAppId();
        // Without from_date the board gets no start. Otherwise local time is moved to UTC: in a
        // zone at UTC+9, 1970-01-02 00:00 gives 86,400,000 - 32,400,000 = 54,000,000 ms.
        long? since = arguments.Has("from_date") ? ToUnixMilliseconds(arguments.Date("from_date")) : null;
        return new Leaderboard(data, arguments.Id("label"), since);
    }

    /// <summary>A request's date names no time zone, so it is read in the server's.</summary>
    private long ToUnixMilliseconds(DateTime local) =>
        (long)(local - DateTime.UnixEpoch - time.LocalTimeZone.GetUtcOffset(local)).TotalMilliseconds;
}
