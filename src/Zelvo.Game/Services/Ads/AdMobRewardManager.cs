/*
 * Loads a rewarded ad through AdUnit, shows it on request and reports the result to one stored
 * callback. A load has to succeed before showRewardAd can do anything, because canPlay looks at
 * the ad that Request stores in Ad. Showing only sets things going: the ad's events then arrive in
 * OnAdEvent, which notes the reward and, on Closed, schedules FinishShowing. That method replaces
 * the ad and hands over the answer.
 */
namespace Zelvo.Game.Services;

/// <summary>The rewarded unit: it keeps one video loaded, and says after each whether its reward was earned.</summary>
public sealed class AdMobRewardManager() : AdUnit(AdKind.Rewarded)
{
    private const float ClosingSeconds = 0.5f;

    private Action<bool>? callback;
    private bool is_rewarded;

    public static string? AD_UNIT_ID { get; set; }

    public bool canPlay() => Ad is { CanShow: true };

    public void loadAd()
    {
        if (canPlay())
            return;

        // An ad that is held but can no longer be shown, such as one already played, is released
        // before its replacement is requested.
        destroyAd();
        Log.Info("リワード動画 ロード開始");
        Request(AD_UNIT_ID);
    }

    /// <summary>Answers once, after the video has closed. A video that can't be opened gives no answer.</summary>
    public void showRewardAd(Action<bool> onClosed)
    {
        if (!canPlay())
        {
            Log.Error("Rewarded ad is not ready yet.");
            return;
        }

        (is_rewarded, callback) = (false, onClosed);
        Log.Info("Showing rewarded ad.");
        // The fade and the two fields above come before Show, which may raise events before it
        // returns.
        FullscreenAdAudioFader.FadeOutForAd();
        Ad!.Show();
    }

    protected override void OnAdEvent(AdEvent happened)
    {
        switch (happened)
        {
            case AdEvent.Rewarded(var amount, var type):
                Log.Info($"Rewarded ad granted a reward: {amount} {type}");
                FileLogic.writeInfoLog("HandleUserEarnedReward");
                is_rewarded = true;
                break;
            case AdEvent.Paid(var value, var currency):
                Log.Info($"Rewarded ad paid {value} {currency}.");
                break;
            case AdEvent.Impression:
                Log.Info("Rewarded ad recorded an impression.");
                break;
            case AdEvent.Clicked:
                Log.Info("Rewarded ad was clicked.");
                break;
            case AdEvent.Opened:
                Log.Info("Rewarded ad full screen content opened.");
                FileLogic.writeInfoLog("HandleRewardedAdOpening");
                break;
            case AdEvent.Closed:
                Log.Info("Rewarded ad full screen content closed.");
                FullscreenAdAudioFader.FadeInAfterAd();
                // The reward flag is read only when the wait ends, so a Rewarded event that
                // arrives shortly after Closed still counts.
                GameUtil.Instance.wait(ClosingSeconds, FinishShowing);
                break;
            case AdEvent.FailedToOpen(var error):
                Log.Error($"Rewarded ad failed to open full screen content with error : {error.Message}");
                FileLogic.writeInfoLog("HandleRewardedAdFailedToShow");
                FullscreenAdAudioFader.FadeInAfterAd();
                break;
        }
    }

    private void FinishShowing()
    {
        Log.Info("onRewardedAdClosed");
        FileLogic.writeInfoLog("HandleRewardedAdClosed");
        destroyAd();
        loadAd();

        // The field is cleared before the call, so a callback that shows the next video can store
        // its own without losing it.
        var answer = callback;
        callback = null;
        answer?.Invoke(is_rewarded);
    }
}
