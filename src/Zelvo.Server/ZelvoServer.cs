using Zelvo.Online.Ranking;
using Zelvo.Server.Connector;
using Zelvo.Server.Data;
using Zelvo.Server.Hosting;
using Zelvo.Server.Relay;

namespace Zelvo.Server;

/// <summary>A running server, in a process of its own or inside the game or a test.</summary>
public sealed class ZelvoServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    private ZelvoServer(WebApplication app) => _app = app;

    /// <summary>The root address, with the port that was really bound.</summary>
    public Uri Address => new(_app.Urls.First());

    public IServiceProvider Services => _app.Services;

    /// <summary>Brings the database up to date and starts listening.</summary>
    /// <exception cref="ServerStartException">
    /// A setting can't be right, or the server can't start with it; of the kind <see cref="StartFailureKind.InUse"/>
    /// where another server holds the port or the data folder.
    /// </exception>
    public static async Task<ZelvoServer> StartAsync(ServerOptions options, CancellationToken cancellation = default)
    {
        var started = false;
        var app = Build(options, () => started);
        try
        {
            await app.MigrateDatabaseAsync(cancellation);
            await app.StartAsync(cancellation);
            started = true;
            return new ZelvoServer(app);
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            var explained = StartFailures.Explain(app, failure);
            await app.DisposeAsync();
            throw explained;
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
    }

    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }

    private static WebApplication Build(ServerOptions options, Func<bool> hasStarted)
    {
        var builder = SettingSources.CreateBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(ZelvoServer).Assembly.GetName().Name,
            ContentRootPath = AppContext.BaseDirectory,
            Args = ["--hostBuilder:reloadConfigOnChange=false", .. options.Arguments],
        });
        var settings = builder.ReadSettings(options.Arguments);

        if (!options.OwnsProcess)
            builder.Services.AddSingleton<IHostLifetime, GuestLifetime>();
        builder.Services.AddSingleton(options.Time);
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton(new RequestTokens(settings.RankingSalt, settings.ArenaSalt));
        builder.AddRequestLog(options.Log);
        builder.KeepStartQuiet(hasStarted);
        builder.AddLimits(settings);
        builder.AddDatabase(settings, options.DataInterceptors);
        builder.AddConnector();
        builder.AddFeatures();
        builder.Services.AddHostedService<IdleMemory>();

        var app = builder.Build();
        app.WarnOfUnknownKeys();
        if (options.OwnsProcess)
            app.TakeTransportLog();
        app.UseRequestLog();
        app.UseLimits();
        app.MapConnector();
        app.MapFeatures();
        return app;
    }

    /// <summary>Leaves the process's signals to the program that the server is a guest in.</summary>
    private sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
