using Zelvo.Server.Data;

namespace Zelvo.Server.Operations;

/// <summary>
/// Tells a load balancer, or a game looking for its server, whether this one can serve: 200 while its database answers
/// or only its disk is full, which refuses what would grow it and nothing else; 503, with the condition in a word,
/// while it can't be reached, is busy, can't be written or lost its file. It answers at once from the state that the
/// writes see, and holds no thread and no connection: the server's own check of the database, which it may set off,
/// tells the state later.
/// </summary>
internal static class Health
{
    public static void MapHealth(this WebApplication app) =>
        app.MapGet("/health", (DatabaseState database) =>
            {
                database.CheckSoon();
                return database.Condition switch
                {
                    DatabaseCondition.Answers or DatabaseCondition.Full => Results.Text("ok"),
                    var condition => Results.Text(
                        Describe(condition), statusCode: StatusCodes.Status503ServiceUnavailable),
                };
            })
            .DisableRateLimiting();

    private static string Describe(DatabaseCondition condition) => condition switch
    {
        DatabaseCondition.Busy => "the database is busy",
        DatabaseCondition.Unreachable => "the database can't be reached",
        DatabaseCondition.FailingToWrite => "the database can't be written",
        _ => "the database file was deleted or replaced",
    };
}
