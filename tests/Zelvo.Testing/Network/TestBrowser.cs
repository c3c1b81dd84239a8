using System.Net;

namespace Zelvo.Testing;

/// <summary>
/// Fills in the sign-in page, as the player's browser would: it ticks that the game shows the page's code, and follows
/// the redirect that answers the form.
/// </summary>
public static class TestBrowser
{
    public const string Password = "correct horse";

    private static readonly HttpClient Http = new();

    public static (HttpStatusCode Status, string Html) Register(
        Uri page, string name, string password = Password, string? repeated = null) =>
        Submit(page, ("mode", "register"), ("confirm", "1"), ("name", name), ("password", password),
            ("repeated", repeated ?? password));

    public static (HttpStatusCode Status, string Html) SignIn(Uri page, string name, string password = Password) =>
        Submit(page, ("mode", "sign-in"), ("confirm", "1"), ("name", name), ("password", password));

    public static (HttpStatusCode Status, string Html) Cancel(Uri page) => Submit(page, ("cancel", "1"));

    private static (HttpStatusCode, string) Submit(Uri page, params (string Name, string Value)[] fields)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, page);
        request.Content =
            new FormUrlEncodedContent(fields.Select(field => KeyValuePair.Create(field.Name, field.Value)));
        using var reply = Http.Send(request);
        return (reply.StatusCode, new StreamReader(reply.Content.ReadAsStream()).ReadToEnd());
    }
}
