using System.Net;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Connector;

/// <summary>
/// The fixed list of actions behind the connector script. An action is written like an address, but it is only ever
/// looked up here: nothing is fetched or opened.
/// </summary>
internal sealed class ConnectorActions
{
    /// <summary>Some paths stand for several actions, told apart by this parameter.</summary>
    private const string ApiParameter = "api";

    private readonly Dictionary<(string Path, string? Api), Handler> _all = [];

    private delegate Task<object> Handler(IServiceProvider services, RequestArguments arguments);

    /// <summary>
    /// Lists an action, served by the request's <typeparamref name="T"/>. Its result is sent as JSON.
    /// </summary>
    public ConnectorActions Add<T>(string path, Func<T, RequestArguments, Task<object>> action, string? api = null)
        where T : notnull
    {
        _all.Add((path, api), (services, arguments) => action(services.GetRequiredService<T>(), arguments));
        return this;
    }

    public Task<object> RunAsync(string action, IPAddress? client, IServiceProvider services)
    {
        var parts = action.Split('?', 2);
        var arguments = new RequestArguments(parts.ElementAtOrDefault(1), client);
        var api = arguments.Has(ApiParameter) ? arguments.Id(ApiParameter) : null;
        return _all.TryGetValue((parts[0], api), out var run)
            ? run(services, arguments)
            : throw new BadHttpRequestException("There is no such action.", StatusCodes.Status404NotFound);
    }
}
