namespace Zelvo.Game.Services;

/// <summary>The interstitial unit. It only loads: no ad may interrupt play.</summary>
public sealed class AdMobManager() : AdUnit(AdKind.Interstitial)
{
    public string? INTERSTITIAL_ID { get; set; }

    public void loadInterstitial()
    {
        destroyAd();
        Log.Info("Loading interstitial ad.");
        Request(INTERSTITIAL_ID);
    }
}
