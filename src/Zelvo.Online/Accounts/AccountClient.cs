using System.Text.Json;

namespace Zelvo.Online.Accounts;

/// <summary>Makes calls to the account service of a server. It keeps no session: the caller passes one.</summary>
public sealed class AccountClient(Uri server)
{
    private static readonly HttpClient Http = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = TimeSpan.FromSeconds(10),
        MaxResponseContentBufferSize = 16 << 20,
    };

    public Uri PageOf(BrowserTicket ticket, string language) => new(server,
        $"{AccountProtocol.SignInPage}?code={Uri.EscapeDataString(ticket.PageCode)}"
        + $"&lang={Uri.EscapeDataString(language)}");

    /// <exception cref="AccountException">The call failed, in whatever way.</exception>
    public async Task<TReply> SendAsync<TRequest, TReply>(
        AccountCall<TRequest, TReply> call, TRequest request, string? session = null)
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, new Uri(server, AccountProtocol.Root + call.Path));
        // Whole, so that its length goes ahead of it: the server then counts a large save at its size, where it has
        // to count one of a length unknown at the most that it takes.
        message.Content = new ByteArrayContent(JsonSerializer.SerializeToUtf8Bytes(request, AccountProtocol.Json))
        {
            Headers = { ContentType = new("application/json") { CharSet = "utf-8" } },
        };
        if (session is not null)
            message.Headers.TryAddWithoutValidation("Authorization", $"Bearer {session}");

        try
        {
            using var response = await Http.SendAsync(message).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            if (response.IsSuccessStatusCode)
                return Parse<TReply>(body) ?? throw Transient("the reply is unreadable");

            var status = (int)response.StatusCode;
            throw Parse<Refusal>(body) is { } refusal
                ? new AccountException(refusal.Code, refusal.Error)
                : Transient($"HTTP {status}", status);
        }
        catch (OperationCanceledException)
        {
            throw Transient("Timeout");
        }
        catch (Exception failure) when (failure is HttpRequestException or IOException)
        {
            throw Transient("no connection to the server");
        }
    }

    private static AccountException Transient(string reason, int? status = null) =>
        new(AccountError.Transient, $"Network error: {reason}.", status);

    private static T? Parse<T>(byte[] body)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(body, AccountProtocol.Json);
        }
        catch (JsonException)
        {
            return default;
        }
    }
}
