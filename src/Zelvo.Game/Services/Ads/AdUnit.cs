namespace Zelvo.Game.Services;

/// <summary>Holds the one loaded ad of a kind. A failed load is not tried again until the next is asked for.</summary>
public abstract class AdUnit(AdKind kind)
{
    protected IAd? Ad { get; private set; }

    public void destroyAd()
    {
        if (Ad is null)
            return;

        Log.Info($"Destroying {kind.ToString().ToLowerInvariant()} ad.");
        Ad.Release();
        Ad = null;
    }

    protected virtual void OnAdEvent(AdEvent happened) { }

    protected void Request(string? unitId) => ADService.Network.Load(kind, unitId, (ad, error) =>
    {
        if (error is not null)
        {
            Log.Error($"{kind} ad failed to load an ad with error : {error.Message}");
        }
        else if (ad is null)
        {
            Log.Error($"Unexpected error: {kind} load event fired with null ad and null error.");
        }
        else
        {
            Log.Info($"{kind} ad loaded with response : {ad.Response}");
            Ad = ad;
            ad.Happened += OnAdEvent;
        }
    });
}
