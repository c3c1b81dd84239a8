/*
 * Runs a loopback web server that forwards requests to the real one, unless the current rule names
 * a mishap for the path. Spoil, Refuse and Mend each replace that single rule, so the latest call
 * wins. ForwardAsync asks the rule once per request, then relays, drops the connection or answers
 * with an error itself.
 */
using System.Net;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Extensions;
using Microsoft.Extensions.Logging;
using Zelvo.Online.Accounts;

namespace Zelvo.Testing;

/// <summary>What can become of a web request on its way.</summary>
public enum Mishap { None, RequestLost, ReplyLost, Overloaded, Throttled, Full, WrongServer, Refused }

/// <summary>Stands between a game and the real server, and spoils the requests that a test picks.</summary>
public sealed class LossyProxy : IDisposable
{
    private readonly HttpClient _http;
    private readonly WebApplication _app;
    /// <summary>
    /// Volatile, as the test's thread replaces it while server threads read it.
    /// </summary>
    private volatile Func<string, Mishap> _mishapOf = _ => Mishap.None;
    private volatile Refusal _refusal = new(AccountError.InvalidParameters, "Refused.");

    public LossyProxy(Uri server)
    {
        _http = new() { BaseAddress = server };
        var builder = WebApplication.CreateSlimBuilder(
            ["--hostBuilder:reloadConfigOnChange=false", "--urls", "http://127.0.0.1:0"]);
        builder.Logging.ClearProviders();
        _app = builder.Build();
        _app.Run(ForwardAsync);
        // Started on the pool, so that blocking here cannot deadlock on the caller's
        // synchronisation context.
        Task.Run(() => _app.StartAsync()).GetAwaiter().GetResult();
    }

    /// <summary>
    /// Port 0 lets the system choose, so the real port is known only after the start.
    /// </summary>
    public Uri Address => new(_app.Urls.First());

    /// <summary>
    /// From now on spoils every request whose path matches a pattern, after letting some of them pass.
    /// </summary>
    public void Spoil(string path, Mishap mishap, int after = 0) =>
        _mishapOf = actual => Regex.IsMatch(actual, path) && Interlocked.Decrement(ref after) < 0
            ? mishap
            : Mishap.None;

    /// <summary>
    /// From now on answers every request whose path matches a pattern with this refusal of the service.
    /// </summary>
    public void Refuse(string path, int code, string message)
    {
        // Set before the rule, so that a request which meets the new rule finds its refusal too.
        _refusal = new((AccountError)code, message);
        Spoil(path, Mishap.Refused);
    }

    public void Mend() => _mishapOf = _ => Mishap.None;

    public void Dispose()
    {
        Task.Run(async () => await _app.DisposeAsync()).GetAwaiter().GetResult();
        _http.Dispose();
    }

    private async Task ForwardAsync(HttpContext context)
    {
        // Asking counts a matching request: with after = 2 the count falls to 1, 0, then -1, so
        // the third is the first spoiled.
        var mishap = _mishapOf(context.Request.Path);
        // A lost reply is still forwarded, so the server has acted although the game never hears
        // of it.
        if (mishap is Mishap.None or Mishap.ReplyLost)
        {
            using var request =
                new HttpRequestMessage(new(context.Request.Method), context.Request.GetEncodedPathAndQuery());
            request.Content = new StreamContent(context.Request.Body);
            request.Headers.TryAddWithoutValidation("Authorization", context.Request.Headers.Authorization.ToString());
            using var reply = await _http.SendAsync(request);
            if (mishap == Mishap.None)
            {
                context.Response.StatusCode = (int)reply.StatusCode;
                await reply.Content.CopyToAsync(context.Response.Body);
                return;
            }
        }

        if (mishap is Mishap.RequestLost or Mishap.ReplyLost)
        {
            // Closes the connection without a status, so the game sees a network failure, not an
            // HTTP error.
            context.Abort();
            return;
        }

        if (mishap == Mishap.Refused)
        {
            context.Response.StatusCode = (int)HttpStatusCode.BadRequest;
            await context.Response.WriteAsJsonAsync(_refusal, AccountProtocol.Json);
            return;
        }

        // These mishaps are answered here without reaching the server; WrongServer takes the
        // default, 404.
        context.Response.StatusCode = (int)(mishap switch
        {
            Mishap.Overloaded => HttpStatusCode.ServiceUnavailable,
            Mishap.Throttled => HttpStatusCode.TooManyRequests,
            Mishap.Full => HttpStatusCode.InsufficientStorage,
            _ => HttpStatusCode.NotFound,
        });
    }
}
