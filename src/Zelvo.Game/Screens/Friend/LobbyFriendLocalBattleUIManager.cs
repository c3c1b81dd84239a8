/*
 * Runs the friend battle page, where is_online_battle_selected decides between meeting by a word
 * and sharing one keyboard. show resets the page to the online tab, render fits the widgets to the
 * chosen tab, and OnUpdate checks the typed word at intervals to enable the start and share
 * buttons. The start button and a submitted field both lead to ChooseCharacters, which checks
 * again, hands mode and word to MatchHandOver and opens the character selection.
 */
using System.Globalization;

namespace Zelvo.Game.Screens;

/// <summary>
/// Prepares a battle with a friend: online by a word that both type, or side by side on this keyboard.
/// </summary>
public sealed partial class LobbyFriendLocalBattleUIManager : Screen<LobbyFriendLocalBattleUIManager>
{
    private const float PollSeconds = 0.3f;

    private bool is_online_battle_selected = true;
    private float _pollTimer;

    private static string LastWord => SaveWrapper.getString(KeyDefine.PASSWORD_HISTORY, "");

    private static string OwnKey => DatabaseManager.i.playerConfigData.secret_key;

    private InputManager Input => Find<InputManager>("InputField");

    private string Word { get => Input.inputField.Text; set => Input.inputField.Text = value; }

    public void show()
    {
        is_online_battle_selected = true;
        Open();
        // Start and share stay off until the next poll in OnUpdate finds a valid word.
        OfferStart(false);
        render();
    }

    public void hide() => Discard();

    public void render()
    {
        SetActive("OnlineContainer", is_online_battle_selected);
        SetActive("LocalContainer", !is_online_battle_selected);
        SelectTab(Node.Find(is_online_battle_selected ? "OnlineBattleButton" : "LocalBattleButton"));
        if (!is_online_battle_selected)
        {
            // A local battle needs no word and OnUpdate does not poll on this tab, so the button
            // has to be enabled here.
            Find<Button>("BattleStartButton").Interactable = true;
            return;
        }

        Find<Button>("HistoryButton").Hidden(LastWord == "").Text = LastWord == ""
            ? Tr("BUTTON_HISTORY_EMPTY")
            : $"{Tr("BUTTON_HISTORY_PREFIX")} : {RichText.Literal(LastWord)}";
        SetActive("SecretKeyContainer", OwnKey != "");
        Find<Toggle>("SecretKeyToggle").IsOn = PunLogic.secret_key != "";
    }

    /// <summary>
    /// The words of the cups and of rated battles are not for friends to meet by. The length is counted as the field
    /// counts it, in characters as they are seen, so that whatever the field takes may start.
    /// </summary>
    public bool validate(string text) =>
        text != "" && new StringInfo(text).LengthInTextElements <= Input.character_limit
        && WaitingRoom.CanBeNamed(text)
        && !ArenaLogic.isArenaKeyword(text) && text != PlayerKeywordLogic.getSeriousKeyword();

    public override void onButtonClick(Button button)
    {
        switch (button.Name)
        {
            case "BattleStartButton":
                ChooseCharacters();
                break;
            case "HistoryButton":
                SoundManager.i.play("keyword_history_restore");
                VibrationWrapper.impact(1);
                Word = LastWord;
                break;
            case "ShareButton":
                SoundVibrationLogic.okButton();
                ShareWrapper.share($"{Tr("SHARE_PASSWORD_TEXT", Word)}\n\n{ShareWrapper.getShareText()}");
                break;
            case "OnlineBattleButton" or "LocalBattleButton":
                onModeToggleClick(button);
                break;
            case "BackButton":
                SoundVibrationLogic.backButton();
                hide();
                break;
        }
    }

    protected override void OnWake()
    {
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onMoveCanvas, render);
        Find<Toggle>("SecretKeyToggle").Changed += onToggleClick;
        Input.inputField.Submitted += _ => ChooseCharacters();
    }

    protected override void OnUpdate()
    {
        // The timer runs down only on the online tab, as the first test ends the condition
        // otherwise. It starts at zero, so the first online frame checks at once. After that,
        // frames of 0.125 s take it from 0.3 to 0.175, 0.05 and -0.075, and the third one checks.
        if (!is_online_battle_selected || (_pollTimer -= Clock.Delta) > 0)
            return;

        _pollTimer = PollSeconds;
        OfferStart(validate(Word));
    }

    /// <summary>
    /// The choice is kept in PunLogic and not in this page; render sets the toggle from there.
    /// </summary>
    private static void onToggleClick(bool isOn) => PunLogic.secret_key = isOn ? OwnKey : "";

    private void onModeToggleClick(Button tab)
    {
        // Reads as (the online tab was pressed) == (online is selected), which is true when the
        // pressed tab is already open. Pressing the local tab while online gives false == true, so
        // the page switches.
        if (tab.Name == "OnlineBattleButton" == is_online_battle_selected)
        {
            SoundVibrationLogic.ngButton();
            return;
        }

        SoundVibrationLogic.okButton();
        is_online_battle_selected = !is_online_battle_selected;
        render();
    }

    private void OfferStart(bool isValid)
    {
        Find<Button>("BattleStartButton").Interactable = isValid;
        SetActive("ShareButton", isValid);
    }

    private void ChooseCharacters()
    {
        // The button's state can be as old as the last poll, and submitting the field does not go
        // through the button, so the word is checked again here.
        if (is_online_battle_selected && !validate(Word))
        {
            SoundVibrationLogic.ngButton();
            return;
        }

        SoundVibrationLogic.okButton();
        if (is_online_battle_selected)
        {
            // The word has to be saved and handed over before the field is emptied below. The
            // saved word is what HistoryButton offers next time.
            SaveWrapper.setString(KeyDefine.PASSWORD_HISTORY, Word);
            MatchHandOver.Choose(ModeManager.Mode.FRIEND, Word);
            Word = "";
        }
        else
        {
            // No word is typed for a local battle, so the current one is passed on unchanged.
            MatchHandOver.Choose(ModeManager.Mode.LOCAL, GameManager.word);
        }

        CanvasMoveManager.i.open(CanvasMoveManager.CharacterSelect);
    }
}
