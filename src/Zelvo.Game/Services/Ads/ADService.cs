namespace Zelvo.Game.Services;

/// <summary>
/// The game's one way to advertising. Players see only the rewarded videos that they ask for: every request for an ad
/// that would interrupt play is answered at once, without one.
/// </summary>
public sealed class ADService : SingletonComponent<ADService>
{
    private const float StartUpDelay = 1;

    private static readonly AdmobSetting[] Settings =
        [new(new("ios/interstitial", "android/interstitial"), new("ios/rewarded", "android/rewarded"))];

    private readonly AdMobManager _interstitial = new();
    private readonly AdMobRewardManager _rewarded = new();
    private bool _isInitStarted;
    private bool _isMediationReady;
    private bool is_interstitial_initialized;
    private float timeElapsed;

    public static IAdNetwork Network { get; set; } = new LocalAdNetwork();

    /// <summary>Each scene calls this: the first starts the service, and the later ones reload the video.</summary>
    public void init()
    {
        if (_isMediationReady)
        {
            After(Wait.NextFrame, _loadAds);
        }
        else if (!_isInitStarted)
        {
            _isInitStarted = true;
            After(StartUpDelay, initMediation);
        }
    }

    public bool canPlayMovie() => _rewarded.canPlay();

    /// <summary>Plays the video and says whether its reward was earned. Without a video there is no answer.</summary>
    public void playMovie(Action<bool> callback)
    {
        if (!GameUtil.isNetworkOnline() || !canPlayMovie())
            return;

        _rewarded.showRewardAd(earned =>
        {
            timeElapsed = 0;
            Log.Info($"Reward earned: {earned}");
            callback(earned);
        });
    }

    public bool canDisplayInterstitial()
    {
        LogIfOffline();
        return false;
    }

    public void showInterstitialWithTimeLimit(Action? callback = null)
    {
        Log.Info($"TIME:{timeElapsed} Dont Show Interstitial");
        showInterstitial(callback);
    }

    public void showInterstitial(Action? callback = null)
    {
        LogIfOffline();
        callback?.Invoke();
    }

    public void showInterstitialWithCallback(Action callback) => showInterstitial(callback);

    public void showRectangleBanner() => LogIfOffline();

    public void hideRectangleBanner() => Log.Info("Hide Banner");

    public void showAdInspector()
    {
        Log.Info("showAdInspector called");
        Network.OpenInspector(error => Log.Error($"Ad inspector closed: {error?.Message}"));
    }

    protected override void OnUpdate() => timeElapsed += Clock.Delta;

    private static void LogIfOffline()
    {
        if (!GameUtil.isNetworkOnline())
            Log.Info("ネットワークがオフラインのため、広告を表示しません");
    }

    private void initMediation() => AdMobConsentInitializer.EnsureInstance().InitializeIfNeededWithResult(isReady =>
    {
        _isInitStarted = _isMediationReady = isReady;
        if (isReady)
            After(Wait.NextFrame, _loadAds);
        else
            Log.Warn("The consent step failed: no ads are loaded until a later retry.");
    });

    private void _loadAds()
    {
        if (GameUtil.isNetworkOnline())
        {
            // The units are no rule of the game, so choosing them must not disturb the rules' draws.
            var setting = Settings[Rng.Effects.Range(0, Settings.Length)];
            if (!is_interstitial_initialized)
            {
                _interstitial.INTERSTITIAL_ID = setting.getInterstitialID();
                _interstitial.loadInterstitial();
            }

            AdMobRewardManager.AD_UNIT_ID = setting.getMovieRewardID();
            _rewarded.loadAd();
        }

        is_interstitial_initialized = true;
    }
}
