using System.Data.Common;
using Microsoft.EntityFrameworkCore.Diagnostics;
using Microsoft.EntityFrameworkCore.Migrations;
using Npgsql;

namespace Zelvo.Server.Data;

/// <summary>
/// Writes a failed statement as a warning with its SQL, in place of the data layer's own line, which is left to the
/// debug log. A failure that the server answers in a line of its own is left out: a refusal of its own, such as a
/// write to a database file that has been deleted (<see cref="SqliteFolder"/>), a write that found no room
/// (<see cref="DiskSpace"/>) and any statement while the database can't be reached (<see cref="DatabaseReach"/>). So
/// is the data layer's own look at the migration history on an empty PostgreSQL database, whose failure is how it
/// learns that none has been applied.
/// </summary>
internal sealed partial class FailedStatements(ILoggerFactory logs) : IDbCommandInterceptor
{
    /// <summary>Where the data layer writes its own line for a failed statement, for which this stands in.</summary>
    private readonly ILogger _log = logs.CreateLogger(DbLoggerCategory.Database.Command.Name);

    public void CommandFailed(DbCommand command, CommandErrorEventData eventData)
    {
        if (!IsAnswered(eventData.Exception) && !IsHistoryLookup(command, eventData.Exception))
            StatementFailed(_log, eventData.Exception.Message, command.CommandText);
    }

    public Task CommandFailedAsync(DbCommand command, CommandErrorEventData eventData,
        CancellationToken cancellationToken = default)
    {
        CommandFailed(command, eventData);
        return Task.CompletedTask;
    }

    private static bool IsAnswered(Exception failure) =>
        failure is BadHttpRequestException || DiskSpace.IsShortOf(failure) || DatabaseReach.IsUnreachable(failure);

    private static bool IsHistoryLookup(DbCommand command, Exception failure) =>
        failure is PostgresException { SqlState: PostgresErrorCodes.UndefinedTable }
        && command.CommandText.Contains($"\"{HistoryRepository.DefaultTableName}\"", StringComparison.Ordinal);

    [LoggerMessage(LogLevel.Warning, "A statement failed ({Failure}):\n{Statement}")]
    private static partial void StatementFailed(ILogger log, string failure, string statement);
}
