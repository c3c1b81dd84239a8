namespace Zelvo.Game.Services;

/// <summary>The two steps of changing the game's language.</summary>
internal static class LanguageSwitch
{
    private const float LobbyReloadDelay = 0.5f;

    /// <summary>The tables hold their names in one language, so they are read again.</summary>
    public static void Store(string lang)
    {
        SaveWrapper.setString(KeyDefine.SELECTED_LANG, lang);
        StringManager.refreshLang();
        MasterManager.loadMasters(is_reload: true);
    }

    /// <summary>A layout takes its texts when it is built, so the lobby is loaded anew.</summary>
    public static void RebuildLobby()
    {
        SoundVibrationLogic.fixedButton();
        LoadingUIManager.getInstance().show();
        GameUtil.Instance.wait(LobbyReloadDelay, SceneLogic.moveToLobbyScene);
    }
}
