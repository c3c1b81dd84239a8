namespace Zelvo.Game.App;

/// <summary>
/// The scene behind the opening cover: it runs the consent step and sends the player to the right scene.
/// </summary>
public sealed class Agreement : Component
{
    /// <summary>
    /// A save that can't be read comes first, then an unfinished restore, then the tutorial, then the lobby.
    /// </summary>
    public static void sceneLoad()
    {
        if (LostSaveLogic.IsLost)
        {
            LostSaveDialog.Ask();
        }
        else if (RestoreLogic.isStandby())
        {
            Scene.Load(SceneLogic.Restore);
        }
        else if (TutorialLogic.isTutorialUser())
        {
            (MatchHandOver.Current with { Mode = ModeManager.Mode.TUTORIAL }).Write();
            Scene.Load(SceneLogic.Battle);
        }
        else
        {
            Scene.Load(NetworkLogic.IsOldAndroidVersion() ? SceneLogic.Restore : SceneLogic.Lobby);
        }
    }

    public static bool isNotNeedAgreement()
    {
        var hasAgreed = SaveWrapper.getBool(KeyDefine.IS_AGREED_POLICY, false);
        if (!hasAgreed && GameUtil.isNeedGDPRLang())
            return false;

        Log.Info(hasAgreed ? "GDPR認証済み" : "GDPR非対象国");
        return true;
    }

    public static bool isNotNeedBetaAgreement()
    {
        var hasAgreed = SaveWrapper.getBool(KeyDefine.IS_AGREED_BETA_TERMS, false);
        if (hasAgreed)
            Log.Info("BETA版、承認済み");
        return hasAgreed;
    }

    protected override void OnStart()
    {
        if (DatabaseManager.i.hasLoaded)
            AdMobConsentInitializer.EnsureInstance().InitializeIfNeededWithResult(Route);
    }

    private static void Route(bool hasAds)
    {
        if (!hasAds)
            Log.Warn("The consent step failed: going on without ads.");
        sceneLoad();
    }

    [Scene(SceneLogic.Agreement)]
    private static void Build()
    {
        new Node(nameof(DatabaseManager)).Add<DatabaseManager>();
        new Node(nameof(SoundManager)).Add<SoundManager>();
        new Node(nameof(Agreement)).With(new AgreementManager(), new Agreement());
        BootScript.Cover();
    }
}
