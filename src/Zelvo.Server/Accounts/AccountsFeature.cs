/*
 * Wires the account calls into the server: the services and the sign-in limit go in while the host
 * is being built, the routes once it stands. A request to a mapped path goes first through Serve,
 * which parses its JSON body, and then to an answer set by Open for strangers or SignedIn for
 * callers with a session. The answer runs a method of a service taken from the request's own
 * scope, and its result goes back as JSON. The services refuse by throwing, and Serve turns an
 * AccountException into the reply.
 */
using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Mvc;
using Zelvo.Online.Accounts;
using Zelvo.Server.Hosting;
using static Zelvo.Online.Accounts.AccountProtocol;

namespace Zelvo.Server.Accounts;

/// <summary>
/// Cloud players with their saves, and the player accounts by which people find them from another device.
/// </summary>
internal static class AccountsFeature
{
    /// <summary>The rate limit of whatever tests a password or makes a row for a stranger.</summary>
    public const string SignInLimit = "sign-in";

    public static void AddAccounts(this WebApplicationBuilder builder)
    {
        // Bound from the root of the configuration, not from a section. Without the key the
        // setting's initializer stands, 30 a minute; without any configuration Get gives null, and
        // the new object holds the same 30.
        var settings = builder.Configuration.Get<AccountSettings>() ?? new();
        builder.AddRateLimit(SignInLimit, settings.SignInsPerMinute);
        builder.AddSignInPage(settings.SignInsPerMinute);
        builder.Services
            .AddScoped<Sessions>()
            .AddScoped<Identities>()
            .AddScoped<CloudSaves>()
            .AddScoped<BrowserSignIns>()
            .AddScoped<PlayerAccounts>();
    }

    public static void MapAccounts(this WebApplication app)
    {
        var calls = app.MapGroup(Root);
        // Both groups share one path prefix, and only routes mapped through this one carry the
        // limit, so choosing the group for a call is what decides whether it counts.
        var limited = app.MapGroup(Root).RequireRateLimiting(SignInLimit);

        // Sends the parsed request back as the reply, with neither a service nor a session.
        calls.Serve(Greet, (_, request) => Task.FromResult(request));
        // The lambda's parameter types are spelled out because TService is inferred from them
        // alone; the call gives only the request and the reply.
        limited.Open(CreateAnonymous, (Sessions sessions, Empty _, IPAddress? client) =>
            sessions.CreateAnonymousAsync(client));
        limited.Open(SignInWithPassword, (Sessions sessions, Credentials given, IPAddress? _) =>
            sessions.SignInAsync(given));
        limited.Open(SignInWithAccount, (Sessions sessions, AccountSignIn given, IPAddress? client) =>
            sessions.SignInAsync(given, client));
        limited.Open(BeginBrowserSignIn, (BrowserSignIns browser, BrowserStart start, IPAddress? client) =>
            browser.BeginAsync(start, client));
        // Not limited, since a game asks repeatedly while it waits: at one poll a second, 30 a
        // minute would be gone in half a minute, and the sign-in that follows would be refused.
        calls.Open(PollBrowserSignIn, (BrowserSignIns browser, AccessToken access, IPAddress? _) =>
            browser.PollAsync(access.Token));
        calls.Open(CancelBrowserSignIn, (BrowserSignIns browser, AccessToken access, IPAddress? _) =>
            browser.CancelGameAsync(access.Token));

        calls.SignedIn<Sessions, Empty, Empty>(SignOut, (sessions, caller, _, _) => sessions.EndAsync(caller));
        calls.SignedIn<Identities, Empty, PlayerInfo>(GetPlayer, (own, caller, _, _) => own.DescribeAsync(caller));
        // This call and the next carry passwords, so they count against the limit although they
        // need a session too.
        limited.SignedIn<Identities, Credentials, PlayerInfo>(
            AddPassword, (own, caller, given, _) => own.AddPasswordAsync(caller, given));
        limited.SignedIn<Identities, PasswordChange, Empty>(
            ChangePassword, (own, caller, change, _) => own.ChangePasswordAsync(caller, change));
        calls.SignedIn<Identities, AccessToken, PlayerInfo>(
            Link, (own, caller, access, _) => own.LinkAsync(caller, access));
        calls.SignedIn<Identities, Empty, PlayerInfo>(Unlink, (own, caller, _, _) => own.UnlinkAsync(caller));
        calls.SignedIn<Identities, Empty, Empty>(DeletePlayer, (own, caller, _, _) => own.DeleteAsync(caller));

        // The size limit is metadata of the endpoint because Serve reads the whole body before
        // CloudSaves is called; a check in there would come after the memory was spent. It holds
        // for this route alone.
        calls.SignedIn<CloudSaves, SaveRequest, Empty>(
                Save, (saves, caller, values, client) => saves.SaveAsync(caller, values, client))
            .WithMetadata(new RequestSizeLimitAttribute(CloudSaves.MaxSize));
        calls.SignedIn<CloudSaves, KeyNames, SavedValues>(
            Load, (saves, caller, keys, _) => saves.LoadAsync(caller, keys));
        calls.SignedIn<CloudSaves, KeyNames, Empty>(
            Delete, (saves, caller, keys, _) => saves.DeleteAsync(caller, keys));
        calls.SignedIn<CloudSaves, Empty, KeyNames>(ListKeys, (saves, caller, _, _) => saves.ListAsync(caller));

        app.MapSignInPage();
    }

    /// <summary>Maps a call that anyone may make. The answer is given the client's address too.</summary>
    private static void Open<TService, TRequest, TReply>(this RouteGroupBuilder group,
        AccountCall<TRequest, TReply> call, Func<TService, TRequest, IPAddress?, Task<TReply>> answer)
        where TService : notnull =>
        group.Serve(call, (context, request) => answer(
            context.RequestServices.GetRequiredService<TService>(), request, context.Connection.RemoteIpAddress));

    /// <summary>Maps a call of the signed-in player. The answer is given the client's address too.</summary>
    private static RouteHandlerBuilder SignedIn<TService, TRequest, TReply>(this RouteGroupBuilder group,
        AccountCall<TRequest, TReply> call, Func<TService, CloudSession, TRequest, IPAddress?, Task<TReply>> answer)
        where TService : notnull =>
        group.Serve(call, async (context, request) =>
        {
            // The body has been parsed by now, so a malformed request is answered as such even
            // without a session. If this throws, the service is never asked.
            var caller = await context.RequestServices.GetRequiredService<Sessions>().RequireAsync(context.Request);
            return await answer(context.RequestServices.GetRequiredService<TService>(), caller, request,
                context.Connection.RemoteIpAddress);
        });

    /// <summary>
    /// The call ties its path to its request and reply types, so an answer of other types doesn't
    /// compile.
    /// </summary>
    private static RouteHandlerBuilder Serve<TRequest, TReply>(this RouteGroupBuilder group,
        AccountCall<TRequest, TReply> call, Func<HttpContext, TRequest, Task<TReply>> answer) =>
        group.MapPost(call.Path, async (HttpRequest http) =>
        {
            try
            {
                // Read whole first, as a save's value is one token of up to megabytes that a reader of the stream
                // would grow its buffer for, copying it each time.
                var request = JsonSerializer.Deserialize<TRequest>((await RequestBody.ReadAsync(http)).Span, Json)
                    ?? throw new JsonException();
                // The answer is awaited inside the try, so that its refusals are caught below; the
                // reply is written out only after the handler has returned.
                return Results.Json(await answer(http.HttpContext, request), Json);
            }
            catch (JsonException)
            {
                // Reached by an empty body, by text that isn't JSON or doesn't fit TRequest, and
                // by a bare null, which parses but gives no request.
                return Refusals.Invalid("The request is malformed.").ToResult();
            }
            catch (AccountException refusal)
            {
                return refusal.ToResult();
            }
        });
}
