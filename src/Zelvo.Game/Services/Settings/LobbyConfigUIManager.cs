/*
 * Carries out clicks on the Settings tab and redraws it from the save. OnStart connects the
 * language dropdown and the notification of changed player data. A click goes through
 * onButtonClick: buttons with their own sound or condition have their own case, the others get
 * their action from PlainAction, and render follows in either case. Choosing a language takes a
 * separate path through langChange, which may end in a rebuilt lobby.
 */
namespace Zelvo.Game.Services;

/// <summary>
/// The lobby's Settings tab. It keeps no state: every setting is stored at once and read back to be shown.
/// </summary>
public sealed partial class LobbyConfigUIManager : View
{
    // Long enough for the button's sound to be heard first.
    private const float AfterSound = 0.3f;

    /// <summary>
    /// The code is what the save stores and the caption what the player reads. The order fixes the
    /// dropdown's indexes, and the first entry is the fallback for an unknown code.
    /// </summary>
    private static readonly (string Code, string Caption)[] langList =
    [
        ("en", "English"), ("es", "Español"), ("ja", "日本語"),
        ("zh_Hant", "中文繁體"), ("zh_Hans", "中文简体"), ("kr", "한국어"),
    ];

    /// <summary>
    /// The hologram skins' rank stands for the whole skin button: below it the button is locked, at
    /// exactly that rank it is open.
    /// </summary>
    private static int SkinRank => SkinLogic.getUnlockableRank(SkinType.HOLOGRAM);

    private static bool AreSkinsLocked => PlayerRankLogic.CurrentRank < SkinRank;

    private Dropdown langDropdown => Find<Dropdown>("LangDropdown");

    /// <summary>
    /// "ja" gives 2. An unknown code makes FindIndex answer -1, which is raised to 0, so English is
    /// selected.
    /// </summary>
    public static int getLangDropdownValue(string lang) =>
        Math.Max(0, Array.FindIndex(langList, language => language.Code == lang));

    /// <summary>
    /// Sets the changeable parts from stored values, so it can be called at any time once the
    /// layout exists, and a setting changed elsewhere shows at the next call.
    /// </summary>
    public void render()
    {
        langDropdown.Selected = getLangDropdownValue(GameUtil.getLang());
        RenderControls();
        RenderSwitch("VibrationButton", KeyDefine.VIBRATION_ON, Tr("VIBRATION_SWITCH"), "vibration");
        RenderSwitch("MovieRecButton", KeyDefine.MOVIE_REC_ON, Tr("WORD_MOVIE_REC"), "video_use");
        RenderSwitch("MovieMicRecButton", KeyDefine.MOVIE_MIC_REC_ON, Tr("WORD_MOVIE_MIC_REC"), "sound");
        // The microphone setting can be changed only while recording is on. Its stored value is
        // kept when recording is switched off.
        Find<Button>("MovieMicRecButton").Interactable = SaveWrapper.getBool(KeyDefine.MOVIE_REC_ON);
        // The locked button is dimmed but still takes clicks, so that a tap can be answered with
        // the rank it needs.
        SetIcon("SkinButton", AreSkinsLocked ? "lock" : "skin").Color = AreSkinsLocked ? Theme.Dim : Theme.Mine;
        Find<Label>("SkinButton/Label").Color = AreSkinsLocked ? Theme.Dim : Theme.Text;
    }

    public static void onClickCreditButton(string name)
    {
        SoundVibrationLogic.okButton();
        Device.OpenUrl(SettingsLinks.getCreditUrl(name));
    }

    /// <summary>
    /// The index comes from the dropdown, whose captions were built from langList in the same
    /// order.
    /// </summary>
    public void onLanguageSelected(int index) => langChange(langList[index].Code);

    /// <summary>Stores the language and, unless it is the one on screen already, builds the lobby anew in it.</summary>
    public void langChange(string lang)
    {
        var stored = SaveWrapper.getString(KeyDefine.SELECTED_LANG);
        Log.Info(stored == "" ? "初回起動。初めての言語設定" : "2回目以降の起動");
        // Choosing the stored language again ends here, without reading the tables anew.
        if (lang == stored)
            return;

        if (stored != "")
            Log.Info("設定言語と別の言語を選択");
        // Must be asked before Store, which refreshes the language in use. If the game already
        // runs in Japanese with no choice stored, picking "ja" stores it, but the lobby need not
        // be rebuilt.
        var isShown = lang == GameUtil.getLang();
        LanguageSwitch.Store(lang);
        render();
        if (!isShown)
            LanguageSwitch.RebuildLobby();
    }

    public override void onButtonClick(Button button)
    {
        // Order matters: the guarded "SkinButton" case has to come before the general one. Locked
        // skins are refused there, while unlocked ones fall through to PlainAction and open the
        // canvas.
        switch (button.Name)
        {
            case "VibrationButton": SwitchVibration(); break;
            case "MovieRecButton": showMovieRecDialog(); break;
            case "MovieMicRecButton": SwitchMicrophone(); break;
            case "SkinButton" when AreSkinsLocked: RefuseSkins(); break;
            case "MirrativeButton": showMirrativeDialog(); break;
            case "CacheClearButton": ClearCache(); break;
            case "DataRepairButton": showRollbackDialog(); break;
            // A name that PlainAction does not know gives null, so there is neither sound nor
            // action.
            case var name when PlainAction(name) is { } action:
                SoundVibrationLogic.okButton();
                action();
                break;
        }

        // Runs as soon as the action returns, which for a dialog is before the player has answered
        // it.
        render();
    }

    protected override void OnStart()
    {
        langDropdown.Changed += onLanguageSelected;
        // Redraws the tab when player data changes outside it, for example a rank that unlocks the
        // skins.
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onChangePlayerData, render);
        render();
    }

    /// <summary>What a button does that answers with the ordinary sound.</summary>
    private static Action? PlainAction(string button) => button switch
    {
        "CharacterMoveButton" => SwitchSteering,
        "GaugePositionButton" => () => Flip(KeyDefine.USE_GAUGE_POSITION_BUTTON),
        "ReverseShotButton" => () => Flip(KeyDefine.USE_REVERSE_SHOT_BUTTON),
        "NameChangeButton" => () => LobbyPlayerNameUIManager.getInstance().show(),
        "RegionButton" => () => LobbyRegionSettingUIManager.getInstance().show(),
        "SecretKeyButton" => () => LobbySecretKeyUIManager.getInstance().show(),
        "CreditButton" => () => LobbyCreditUIManager.getInstance().show(),
        "SkinButton" => () => SkinSelectCanvas.getInstance().show(),
        "EmoteButton" => () => EmoteManager.i.createEmoteCanvas(),
        "PlanetButton" => () => PlanetSelectCanvas.getInstance().show(),
        "GeneralStampButton" => () => GeneralStampUIManager.getInstance().show(),
        "PastWinnersButton" => () => LobbyMedalUIManager.getInstance().show(),
        "PCollectionButton" => () => PCollectionManager.createPCollectionCanvas(),
        "DataTransferButton" => () => SceneLogic.moveToRestoreScene(),
        "ReviewButton" => ReviewManager.i.JumpToReviewPage,
        "FeedbackButton" => showFeedbackDialog,
        "UnnaturalTextButton" => reportUnnaturalText,
        "AdsPolicyButton" => showAdsPrivacySettings,
        "EndGameButton" => () => GameUtil.Instance.wait(AfterSound, AppService.Instance.quit),
        _ => Array.Find(SettingsLinks.All, link => link.Button == button) is { } link ? link.Open : null,
    };

    /// <summary>Switches a setting and answers whether it is now on.</summary>
    private static bool Flip(string key)
    {
        // A stored false becomes true and true is returned. Callers use the result to respond to
        // switching on alone.
        var isOn = !SaveWrapper.getBool(key);
        SaveWrapper.setBool(key, isOn);
        return isOn;
    }

    private static void SwitchVibration()
    {
        // Switching off ends here in silence. Switching on goes on to a sound and a vibration, so
        // the player notices the effect at once.
        if (!Flip(KeyDefine.VIBRATION_ON))
            return;

        SoundManager.i.play("button_ok");
        VibrationWrapper.failure();
    }

    private static void SwitchMicrophone()
    {
        // The sound answers switching on; switching off is silent.
        if (Flip(KeyDefine.MOVIE_MIC_REC_ON))
            SoundVibrationLogic.okButton();
    }

    private static void SwitchSteering()
    {
        // Tap steering is explained when it is switched on. The note waits 0.3 seconds, because
        // onButtonClick has just played the button's sound.
        if (Flip(KeyDefine.USE_MOVE_BUTTON))
            GameUtil.Instance.wait(AfterSound, () => DialogManager.Tell(Tr("WORD_INFO"), Tr("MOVE_TYPE_TAP_NOTE")));
    }

    /// <summary>
    /// Names the rank that is needed, the same one that AreSkinsLocked compares with.
    /// </summary>
    private static void RefuseSkins() => TickerDialogManager.Refuse(Tr("TICKER_LOCKED_BY_RANK", SkinRank));

    /// <summary>
    /// These three settings are choices between two ways, so the second line of each names the way
    /// now in force.
    /// </summary>
    private void RenderControls()
    {
        if (SaveWrapper.getBool(KeyDefine.USE_MOVE_BUTTON))
            RenderOption("CharacterMoveButton", "icon_move_tap", Tr("MOVE_TYPE_TAP"), Tr("BUTTON_MOVE_SUB_TEXT_TAP"));
        else
            RenderOption(
                "CharacterMoveButton", "icon_move_swipe", Tr("MOVE_TYPE_SWIPE"), Tr("BUTTON_MOVE_SUB_TEXT_SWIPE"));

        var isRaised = SaveWrapper.getBool(KeyDefine.USE_GAUGE_POSITION_BUTTON);
        RenderOption("GaugePositionButton", "icon_gauge_position", Tr("WORD_GAUGE_POSITION_TITLE"),
            isRaised ? Tr("WORD_GAUGE_POSITION_TYPE2") : Tr("WORD_GAUGE_POSITION_TYPE1"));
        // Both gauge positions share one icon, turned upside down for the raised one. The scale is
        // set in both cases, so switching back rights it again.
        Node.Find("GaugePositionButton/Icon").Scale = new Vector2(1, isRaised ? -1 : 1);

        var isReversed = SaveWrapper.getBool(KeyDefine.USE_REVERSE_SHOT_BUTTON);
        RenderOption("ReverseShotButton", isReversed ? "icon_reverse_slot02" : "icon_reverse_slot01",
            Tr("WORD_REVERSE_SHOT_BUTTON_TITLE"),
            isReversed ? Tr("WORD_REVERSE_SHOT_BUTTON_TYPE2") : Tr("WORD_REVERSE_SHOT_BUTTON_TYPE1"));
    }

    /// <summary>
    /// Expects a button built by Option, whose two labels have these names.
    /// </summary>
    private void RenderOption(string button, string icon, string title, string state)
    {
        SetIcon(button, icon);
        SetText($"{button}/ConfigOptionButtonLabel", title);
        SetText($"{button}/ConfigOptionSubLabel", state);
    }

    /// <summary>
    /// Expects a button built by Switch. The stem is completed by the state, so "video_use" needs
    /// both "video_use_on" and "video_use_off" as sprites. The toggle merely mirrors the stored
    /// value, since the row takes the click.
    /// </summary>
    private void RenderSwitch(string button, string key, string title, string iconStem)
    {
        var isOn = SaveWrapper.getBool(key);
        SetIcon(button, iconStem + (isOn ? "_on" : "_off")).Color = isOn ? Theme.Mine : Theme.Dim;
        SetText($"{button}/ConfigButtonLabel", title);
        Find<Toggle>($"{button}/State").IsOn = isOn;
    }

    /// <summary>
    /// Returns the image so that a caller can colour it in the same statement. The button needs a
    /// descendant named "Icon".
    /// </summary>
    private Image SetIcon(string button, string icon) =>
        Find<Image>($"{button}/Icon").Set(image => image.Sprite = SpriteFinder.getSprite($"Sprites/icon/{icon}"));
}
