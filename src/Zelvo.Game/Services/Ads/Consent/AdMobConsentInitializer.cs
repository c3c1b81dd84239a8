/*
 * Runs the phone's start-up chain for ads: update the consent information, show the form if one is
 * required, then start the ad network. Callers enter through InitializeIfNeededWithResult and wait
 * in one list, which Complete empties with the same result for all of them. Errors in the first
 * two steps go to UseCachedConsent, which either skips ahead to StartAds or gives the attempt up.
 * Service answers pass through RunOnMainThread, so the flags and the list need no lock as long as
 * callers enter on that thread too. Off the phone, callers are answered with true at once.
 */
namespace Zelvo.Game.Services;

/// <summary>
/// Asks for privacy consent and then starts the advertising service, once a run. After a failure, the next caller
/// starts it over.
/// </summary>
public sealed class AdMobConsentInitializer : SingletonComponent<AdMobConsentInitializer>
{
    private const string LogPrefix = "[ZELVO_UMP]";
    private const float ConsentUpdateWatchdogSeconds = 5;

    /// <summary>
    /// Taken when the object is constructed, so that must happen on the main thread; otherwise
    /// RunOnMainThread would take the wrong thread for it.
    /// </summary>
    private readonly int mainThreadId = Environment.CurrentManagedThreadId;
    private readonly MainThread _mainThread = MainThread.Queue;
    private List<Action<bool>> pendingCompletionCallbacks = [];
    /// <summary>
    /// True from UpdateConsent until Complete. It keeps a second caller from starting a parallel
    /// chain.
    /// </summary>
    private bool isInitializing;
    private bool hasStartupFlowCompleted;

    /// <summary>Raised whenever the consent may have changed.</summary>
    public static event Action? OnConsentStateChanged;

    /// <summary>
    /// Read afresh at each step, so a platform's service has to be set before the first
    /// initialization call.
    /// </summary>
    public static IConsentService Consent { get; set; } = new NoConsentNeeded();

    /// <summary>
    /// Set only when the ad network reports its start. On a desktop it stays false, although
    /// callers there are told true.
    /// </summary>
    public static bool IsMobileAdsInitialized { get; private set; }

    private static bool IsMobileRuntime => GameUtil.isAndroid() || GameUtil.isIOS();

    public static AdMobConsentInitializer EnsureInstance() => Instance;

    public bool CanShowPrivacyOptions() => Consent.ArePrivacyOptionsRequired;

    public bool CanRequestAds() => Consent.CanRequestAds;

    public void InitializeIfNeeded(Action? onSuccess = null) => InitializeIfNeededWithResult(isReady =>
    {
        if (isReady)
            onSuccess?.Invoke();
    });

    /// <summary>Answers once: true when ads may be loaded, false when this attempt was given up.</summary>
    public void InitializeIfNeededWithResult(Action<bool> onCompleted)
    {
        // Queued before the state is checked, because Complete answers only what is in the list.
        pendingCompletionCallbacks.Add(onCompleted);
        if (!hasStartupFlowCompleted && !IsMobileRuntime)
            Log.Info($"{LogPrefix}[InitializeIfNeeded] Not a phone: no consent step and no advertising service.");
        if (hasStartupFlowCompleted || !IsMobileRuntime)
            Complete(true);
        else if (isInitializing)
            Log.Info($"{LogPrefix}[InitializeIfNeeded] Consent flow is already running.");
        else
            UpdateConsent();
    }

    public void ShowPrivacyOptionsForm()
    {
        const string tag = $"{LogPrefix}[ShowPrivacyOptionsForm]";
        Log.Info($"{tag} Request to open privacy options form.");
        InitializeIfNeededWithResult(isReady =>
        {
            // Being ready isn't enough to open the form, since desktop callers are told they are
            // ready too; hence the separate check of the runtime.
            if (!isReady)
                Log.Warn($"{tag} Consent startup failed. Privacy options form cannot be opened now.");
            else if (!IsMobileRuntime)
                Log.Warn($"{tag} Privacy options form is only available on Android/iOS runtime.");
            else if (!CanShowPrivacyOptions())
                Log.Warn($"{tag} Privacy options are not required. status=NotRequired");
            else
                Open();
        });

        void Open()
        {
            Log.Info($"{tag} Open privacy options form.");
            Consent.ShowPrivacyOptions(error => RunOnMainThread(() =>
            {
                if (error is not null)
                {
                    Log.Error($"{tag} Privacy options form failed. code={error.Code} message={error.Message}");
                    return;
                }

                Log.Info($"{tag} Privacy options form closed.");
                OnConsentStateChanged?.Invoke();
            }));
        }
    }

    protected override void OnWake()
    {
        // A second instance would have its own flags and waiting list, so it removes its node and
        // skips the base class's wake-up.
        if (IsDuplicate)
        {
            Log.Warn($"{LogPrefix} A duplicate initializer was found.");
            Node.Destroy();
            return;
        }

        base.OnWake();
    }

    private static void LogConsentSnapshot(string context) => Log.Info(
        $"{LogPrefix}[{context}] status={Consent.Status} canRequestAds={Consent.CanRequestAds} "
        + $"privacyOptionsRequired={Consent.ArePrivacyOptionsRequired}");

    /// <summary>The answer or the watchdog goes on, whichever comes first: the first scene is waiting.</summary>
    private void UpdateConsent()
    {
        isInitializing = true;
        Log.Info($"{LogPrefix}[CreateRequestParameters] Release configuration. Debug settings are disabled.");
        Log.Info($"{LogPrefix}[InitializeIfNeeded] Start consent information update.");
        // Lets only one of the two go on. An answer after 2 seconds stops the watchdog; one after
        // 7 finds this already set at 5 and is dropped.
        var isHandled = false;
        // Started before Update is called, since a service may answer inside that call and the
        // answer has to stop it.
        var watchdog = After(Wait.RealSeconds(ConsentUpdateWatchdogSeconds), () =>
        {
            isHandled = true;
            Log.Warn($"{LogPrefix} The consent update gave no answer within {ConsentUpdateWatchdogSeconds} seconds.");
            ShowConsentForm("ConsentUpdateWatchdog");
        });

        Consent.Update(error => RunOnMainThread(() =>
        {
            if (isHandled)
                return;

            isHandled = true;
            watchdog.Stop();
            if (error is null)
                ShowConsentForm("OnConsentInfoUpdated");
            else
                UseCachedConsent("OnConsentInfoUpdated", "Consent information update failed.", error);
        }));
    }

    private void ShowConsentForm(string source)
    {
        LogConsentSnapshot(source);
        OnConsentStateChanged?.Invoke();
        Log.Info($"{LogPrefix}[{source}] Continue with consent form loading.");
        Consent.ShowFormIfRequired(error => RunOnMainThread(() =>
        {
            if (error is not null)
            {
                UseCachedConsent("OnConsentFormDismissed", "Consent form flow failed.", error);
                return;
            }

            LogConsentSnapshot("OnConsentFormDismissed");
            OnConsentStateChanged?.Invoke();
            StartAds();
        }));
    }

    /// <summary>
    /// An error ends the attempt only if CanRequestAds is false. Complete(false) then clears
    /// isInitializing, so the next caller begins again with the consent update.
    /// </summary>
    private void UseCachedConsent(string context, string failure, ServiceError error)
    {
        Log.Error($"{LogPrefix}[{context}] {failure} code={error.Code} message={error.Message}");
        LogConsentSnapshot(context);
        if (CanRequestAds())
        {
            Log.Warn($"{LogPrefix}[{context}] The cached consent state is used.");
            StartAds();
        }
        else
        {
            Log.Warn($"{LogPrefix}[{context}] Abort startup flow without completing. A later retry is allowed.");
            Complete(false);
        }
    }

    private void StartAds()
    {
        // One id if the setting exists, otherwise an empty list.
        string[] testDevices = Device.Setting("ZELVO_AD_TEST_DEVICE") is { } id ? [id] : [];
        ADService.Network.Start(testDevices, adapters => RunOnMainThread(() =>
        {
            IsMobileAdsInitialized = true;
            Log.Info($"{LogPrefix} The advertising service has started, with {adapters} adapters.");
            Complete(true);
        }));
    }

    private void Complete(bool isReady)
    {
        (hasStartupFlowCompleted, isInitializing) = (isReady, false);
        // The flags are set and the list is swapped first, because a callback may ask again. Its
        // entry then goes into the new list; adding to the one being walked would make ForEach
        // throw.
        var waiting = pendingCompletionCallbacks;
        pendingCompletionCallbacks = [];
        waiting.ForEach(callback => callback(isReady));
    }

    /// <summary>
    /// Runs the action at once when already on the main thread, so an answer given inside a service
    /// call is handled before that call returns. NoConsentNeeded answers that way.
    /// </summary>
    private void RunOnMainThread(Action action)
    {
        if (Environment.CurrentManagedThreadId == mainThreadId)
            action();
        else
            _mainThread.Post(action);
    }
}
