using Microsoft.AspNetCore.Connections;
using Microsoft.Data.Sqlite;
using Npgsql;
using Zelvo.Server.Relay;

namespace Zelvo.Server.Hosting;

/// <summary>
/// A server that can't start says why in one line that names the setting to change, and throws it as a
/// <see cref="ServerStartException"/>; the details go to the log at the debug level, not in front of the operator.
/// </summary>
internal static partial class StartFailures
{
    private const string Hosting = "Microsoft.Extensions.Hosting";
    private const string DatabaseCommands = "Microsoft.EntityFrameworkCore.Database";

    /// <summary>SQLITE_FULL.</summary>
    private const int SqliteFull = 13;

    /// <summary>The framework's own answer names a developer's tool, where an operator needs the setting.</summary>
    private const string NoCertificate = "an https address needs a certificate: name its file in "
        + "Kestrel:Certificates:Default:Path, with KeyPath or Password beside it, in appsettings.json or the "
        + "environment (Kestrel__Certificates__Default__Path)";

    /// <summary>
    /// Keeps the framework's own error lines, each with its stack trace, out of the log until the server has started:
    /// a failure to start reaches the caller as the exception instead.
    /// </summary>
    public static void KeepStartQuiet(this WebApplicationBuilder builder, Func<bool> hasStarted) =>
        builder.Logging
            .AddFilter(Hosting, level => level >= LogLevel.Information && (level < LogLevel.Error || hasStarted()))
            .AddFilter(DatabaseCommands,
                level => level >= LogLevel.Warning && (level < LogLevel.Error || hasStarted()));

    /// <summary>The failure in words for the operator, with the details in the log.</summary>
    public static ServerStartException Explain(WebApplication app, Exception failure)
    {
        var explained = failure as ServerStartException ?? new ServerStartException(Reason(app, failure), failure,
            failure is IOException { InnerException: AddressInUseException }
                ? StartFailureKind.InUse
                : StartFailureKind.Failed);
        FailedToStart(app.Logger, failure);
        return explained;
    }

    private static string Reason(WebApplication app, Exception failure) => failure switch
    {
        IOException { InnerException: AddressInUseException } =>
            $"{Ports(app.Services.GetRequiredService<RelaySettings>().Urls)} is in use: choose another with --urls",
        InvalidOperationException when failure.TargetSite?.DeclaringType == typeof(ListenOptionsHttpsExtensions) =>
            NoCertificate,
        NpgsqlException => $"the PostgreSQL database can't be used ({failure.Message}): check --postgres",
        SqliteException { SqliteErrorCode: SqliteFull } => "the disk of the data folder "
            + $"{app.Services.GetRequiredService<ServerSettings>().DataDirectory} is full ({failure.Message}): make "
            + "room on it, or choose another folder with --data-dir",
        SqliteException => $"the database in {app.Services.GetRequiredService<ServerSettings>().DataDirectory} "
            + $"can't be used ({failure.Message}): check --data-dir",
        _ => failure.Message,
    };

    private static string Ports(string urls)
    {
        var ports = urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(url => BindingAddress.Parse(url).Port).Distinct().ToList();
        return ports is [var port] ? $"port {port}" : $"one of the ports {string.Join(", ", ports)}";
    }

    [LoggerMessage(LogLevel.Debug, "The server could not start.")]
    private static partial void FailedToStart(ILogger log, Exception failure);
}
