/*
 * Fades the master volume to zero when an ad starts and back to the remembered level when it ends.
 * FadeOutForAd must come first: it stores that level and sets the flag without which FadeInAfterAd
 * does nothing. Both directions share one tween, and a timer of 180 real seconds calls Restore if
 * no end is reported.
 */
namespace Zelvo.Game.Services;

/// <summary>Silences the game while an ad plays. It moves the master volume, never the player's settings.</summary>
public static class FullscreenAdAudioFader
{
    private const float FadeOutDuration = 0.3f;
    private const float FadeInDuration = 1;
    private const float FailSafeRestoreSeconds = 180;

    private static Tween? fadeTween;
    private static Routine? failSafeTween;
    private static bool isFadedForAd;
    /// <summary>
    /// Stays at 0.8 when the next ad starts 0.5 seconds into the one-second way back to it,
    /// although the output is then only at 0.4.
    /// </summary>
    private static float volumeBeforeAd = 1;

    private static Mixer Output => Runtime.Service<Mixer>();

    public static void FadeOutForAd()
    {
        // A volume that is still on its way back from the last ad is not the one to return to.
        if (!isFadedForAd && fadeTween is not { IsActive: true })
            volumeBeforeAd = Output.MasterVolume;
        isFadedForAd = true;
        Log.Info($"[AdAudio][FadeOut] from={Output.MasterVolume} restoreTo={volumeBeforeAd}");
        FadeTo(0, FadeOutDuration);

        failSafeTween?.Stop();
        failSafeTween = ADService.Instance.After(Wait.RealSeconds(FailSafeRestoreSeconds), () =>
        {
            Log.Warn($"[AdAudio][FailSafe] 広告が閉じた通知が{FailSafeRestoreSeconds}秒来ないので音量を戻す");
            Restore();
        });
    }

    public static void FadeInAfterAd()
    {
        if (isFadedForAd)
            Restore();
        else
            Log.Info("[AdAudio][FadeIn] フェードアウトしていないので何もしない");
    }

    private static void Restore()
    {
        // Cleared at once, so an end reported after the fail-safe has run doesn't restore a second
        // time.
        isFadedForAd = false;
        failSafeTween?.Stop();
        AudioManager.Instance.AudioReset();
        Log.Info($"[AdAudio][FadeIn] from={Output.MasterVolume} to={volumeBeforeAd}");
        FadeTo(volumeBeforeAd, FadeInDuration);
    }

    private static void FadeTo(float volume, float seconds)
    {
        // Two running tweens would both write the master volume.
        fadeTween?.Kill();
        fadeTween =
            Tween.Value(ADService.Instance.Node, Output.MasterVolume, volume, seconds, now => Output.MasterVolume = now)
                .Eased(Ease.Linear).Unscaled();
    }
}
