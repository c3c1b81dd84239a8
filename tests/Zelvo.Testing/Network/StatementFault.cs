/*
 * Throws a chosen exception in place of running a database query: both reader hooks look at the
 * one shared field first, and let the query through unchanged while it is null.
 */
using System.Data.Common;
using Microsoft.EntityFrameworkCore.Diagnostics;

namespace Zelvo.Testing;

/// <summary>Fails every query that the server sends through its data layer with <see cref="Failure"/>.</summary>
public sealed class StatementFault : DbCommandInterceptor
{
    /// <summary>
    /// Volatile, as a test may set it on its own thread while the server's requests read it on
    /// theirs.
    /// </summary>
    private volatile Exception? _failure;

    public Exception? Failure
    {
        get => _failure;
        set => _failure = value;
    }

    public override ValueTask<InterceptionResult<DbDataReader>> ReaderExecutingAsync(DbCommand command,
        CommandEventData eventData, InterceptionResult<DbDataReader> result,
        CancellationToken cancellationToken = default) =>
        Failure is { } failure ? throw failure : new(result);

    public override InterceptionResult<DbDataReader> ReaderExecuting(DbCommand command, CommandEventData eventData,
        InterceptionResult<DbDataReader> result) => Failure is { } failure ? throw failure : result;
}
