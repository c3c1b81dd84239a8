using System.Text.Json.Nodes;

namespace Zelvo.Game.Presentation;

/// <summary>
/// Plain GET requests. A caller hears of a failure only if it asks to. The service outlives the scene, and so does
/// its wait: an answer that comes after a scene load is still heard, and a caller whose scene may have gone by then
/// checks for that itself.
/// </summary>
public sealed class NetworkService : SingletonComponent<NetworkService>
{
    /// <summary>The callback is given null for an answer that is not JSON.</summary>
    public void downloadJson(string url, Action<JsonNode?> callback, Action? failed = null) =>
        StartRoutine(_call(url, reply => callback(JsonReply.Parse(reply.Text)), failed));

    /// <summary>The callback is not called for an answer that is not a picture.</summary>
    public void downloadTexture(string url, Action<Sprite> callback) => StartRoutine(_call(url, reply =>
    {
        if (Sprite.Decode(reply.Body) is { } picture) callback(picture);
    }));

    /// <summary>
    /// Waits for the answer as long as the game waits for any, counted in frames (see <see cref="Http.TimeLimit"/>),
    /// and then gives a late answer up.
    /// </summary>
    private static IEnumerator<Wait> _call(string url, Action<HttpReply> succeeded, Action? failed = null)
    {
        var request = Http.Get(url);
        yield return Wait.For(request);

        var reply = request.GetAwaiter().GetResult();
        if (reply.TimedOut)
            Log.Info("timeout");
        if (reply.IsSuccess) succeeded(reply);
        else failed?.Invoke();
    }
}
