using Microsoft.AspNetCore.Connections;

namespace Zelvo.Server.Hosting;

/// <summary>
/// Counts the connections that the server holds, to say once that it holds its most and refuses the rest, and once that
/// it takes new ones again; the framework's own line for each refused connection is left out of the log, so that a
/// crowd can't fill the disk with it.
/// </summary>
internal sealed partial class ConnectionCrowd(long most, ILogger<ConnectionCrowd> log)
{
    /// <summary>The framework's category for what befalls connections, whose only warning is a refused one.</summary>
    public const string RefusalCategory = "Microsoft.AspNetCore.Server.Kestrel.Connections";

    private readonly Lock turn = new();
    private long held;
    private bool full;

    /// <summary>Counts the connection while the rest of the pipeline serves it.</summary>
    public async Task Serve(ConnectionContext connection, ConnectionDelegate next)
    {
        Change(+1);
        try
        {
            await next(connection);
        }
        finally
        {
            Change(-1);
        }
    }

    private void Change(int by)
    {
        lock (turn)
        {
            held += by;
            if (!full && held >= most)
            {
                full = true;
                LogFull(most);
            }
            else if (full && held <= most * 9 / 10)
            {
                // A tenth below the limit, so that a crowd at the edge doesn't say it again for every connection.
                full = false;
                LogRoom(held);
            }
        }
    }

    [LoggerMessage(LogLevel.Warning, "The server holds {Most} connections, its most (max-connections): more are "
        + "refused until some close.")]
    private partial void LogFull(long most);

    [LoggerMessage(LogLevel.Information, "The server takes new connections again; it holds {Held}.")]
    private partial void LogRoom(long held);
}
