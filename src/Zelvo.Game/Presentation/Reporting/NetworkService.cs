using System.Text.Json.Nodes;

namespace Zelvo.Game.Presentation;

/// <summary>
/// Plain GET requests. A caller hears of a failure only if it asks to, and of nothing once its scene has gone.
/// </summary>
public sealed class NetworkService : SingletonComponent<NetworkService>
{
    private const float TIMEOUT = 10;

    /// <summary>The callback is given null for an answer that is not JSON.</summary>
    public void downloadJson(string url, Action<JsonNode?> callback, Action? failed = null) =>
        _call(url, reply => callback(JsonReply.Parse(reply.Text)), failed);

    /// <summary>The callback is not called for an answer that is not a picture.</summary>
    public void downloadTexture(string url, Action<Sprite> callback) => _call(url, reply =>
    {
        if (Sprite.Decode(reply.Body) is { } picture) callback(picture);
    });

    // The scene's timer waits for the reply, so the request itself goes on after a scene load, unheard.
    private static void _call(string url, Action<HttpReply> succeeded, Action? failed = null)
    {
        var request = Http.Get(url, TIMEOUT);
        GameUtil.Instance.After(Wait.For(request), () =>
        {
            var reply = request.GetAwaiter().GetResult();
            if (reply.TimedOut) Log.Info("timeout");
            if (reply.IsSuccess) succeeded(reply);
            else failed?.Invoke();
        });
    }
}
