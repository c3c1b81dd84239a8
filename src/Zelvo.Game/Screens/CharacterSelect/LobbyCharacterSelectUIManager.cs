/*
 * Runs the selection screen: holds the selected ids, the turn and the page, and answers the
 * clicks. init resets all three and may resume a custom character; render then redraws everything
 * from them. A click on the grid arrives in changeSelectCharacter and a named button in
 * onButtonClick; both change the state first and redraw afterwards. The player's own pick is
 * stored at once, while the opponent's stays in characterIdCache until the choices are confirmed
 * or the battle starts.
 */
using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Screens;

/// <summary>
/// The choice of character that comes before a battle: the player's own and then, in a local battle or for practice,
/// the opponent's. It builds no battle: it hands the choices over and loads the battle scene.
/// </summary>
public sealed partial class LobbyCharacterSelectUIManager : View
{
    private const int TurnBlockOrder = 999;

    /// <summary>
    /// Not usable until init has entered a state; SelectedCharacterID fails before that.
    /// </summary>
    private IState state = new MainState();
    private CharacterIdCache characterIdCache = new(DefaultId, DefaultId);

    /// <summary>Even for the built-in characters, odd for the custom ones.</summary>
    private int page;

    /// <summary>The lobby's screen.</summary>
    public static LobbyCharacterSelectUIManager i => Scene.Find<LobbyCharacterSelectUIManager>()!;

    /// <summary>The character of whoever is choosing now.</summary>
    public int SelectedCharacterID => state.getCharacterId();

    /// <summary>
    /// The setter replaces the whole record with a copy, which keeps the opponent's id. It saves
    /// nothing; RememberOwnPick does that.
    /// </summary>
    public int MyCharacterID
    {
        get => characterIdCache.my_character_id;
        set => characterIdCache = characterIdCache with { my_character_id = value };
    }

    public int OpponentCharacterID
    {
        get => characterIdCache.opponent_character_id;
        set => characterIdCache = characterIdCache with { opponent_character_id = value };
    }

    private static int DefaultId => CharacterLogic.getDefaultCharacterID();

    private static string GearKeyword => PlayerKeywordLogic.getTargetKeyword(GameManager.word);

    /// <summary>
    /// A custom id must pass validation. Any other id must be the random entry or a character that
    /// the player owns.
    /// </summary>
    public static bool isSelectableCharacter(int id) => CharacterLogic.isCustomCharacterId1000(id)
        ? CustomCharacterLogic.validateCustomCharacter(CustomIdOf(id))
        : CharacterLogic.isRandomCharacterID(id) || CardLogic.isHavingCard(id);

    /// <summary>
    /// Ids run from 1 and wrap round: with 10 characters, 9 gives 10 and 10 gives 1.
    /// </summary>
    public static int incrementCharacterId(int id) => id < getUnlockedCharacterCount() ? id + 1 : 1;

    /// <summary>
    /// The reverse wrap: with 10 characters, 1 or anything below it gives 10.
    /// </summary>
    public static int decrementCharacterId(int id) => id < 2 ? getUnlockedCharacterCount() : id - 1;

    public void show()
    {
        init();
        render();
    }

    /// <summary>
    /// Draws nothing, so show calls render afterwards. The saved built-in character and page 0 are
    /// set first, because resuming a custom character overwrites both.
    /// </summary>
    public void init()
    {
        timerCache = new TimerCache();
        characterIdCache = new CharacterIdCache(DatabaseManager.i.playerData.current_character_id, DefaultId);
        changeState(new MainState());
        page = 0;
        // An id of 0 or less means that there is no custom character to resume. Page 1 opens the
        // grid where the resumed character is listed.
        if (CustomCharacterLogic.selected_custom_id is > 0 and var customId && CanResume(customId))
            (MyCharacterID, page) = (CharacterLogic.toCharacterIdFromCustom1000(customId), 1);
        Find<ScrollView>("PickerScroll").Offset = 0;
    }

    /// <summary>
    /// Redraws from the current state and may be called at any time after init. It also serves as
    /// the callback of the custom character canvas.
    /// </summary>
    public void render()
    {
        SetText("TitleLabel", ModeLogic.TitleOf(isCPUSelectState() ? Mode.CPU : mode, GameManager.word));
        RenderTurn();
        RenderPage();
        RenderStartButtons();
        RenderCovers();
        _renderCharacterInfo(SelectedCharacterID);
    }

    /// <summary>Answers a panel of the grid.</summary>
    public void changeSelectCharacter(int id)
    {
        // Both arrows add one, because parity alone picks the page: from the custom page 1, going
        // back leads to 2, which is built-in again.
        if (IsPageArrow(id))
        {
            page++;
        }
        else if (id == CharacterLogic.getCanvasPageCharacterID())
        {
            CustomCharacterSelectCanvas.getInstance().show(PlayerKeywordLogic.getDefaultKeyword(), render);
        }
        else
        {
            state.setCharacterId(id);
            // An opponent's pick must not overwrite the player's saved character.
            if (state is MainState)
                RememberOwnPick(id);
        }

        render();
    }

    public override void onButtonClick(Button button) => onButtonClick(button.Name);

    /// <summary>Acts as the button of a name does. The party cover passes its own buttons on through this.</summary>
    public void onButtonClick(string name)
    {
        switch (name)
        {
            case "NextPlayerButton":
                StartPlayer2Turn();
                break;
            case "CPUButton":
                cpuTargetSelectModeStart();
                break;
            case "CPUCancelButton" or "BackButton":
                SoundVibrationLogic.backButton();
                // During an opponent's turn the button gives the turn back and the screen stays
                // open; in the player's own turn it leaves.
                if (!CancelSecondTurn())
                    Leave();
                break;
            case "TrialStartButton":
                // Must come first: cpuBattleStart reads the hand-over that this writes.
                confirmCharacterIds(MyCharacterID, OpponentCharacterID);
                cpuBattleStart();
                break;
            case "BattleStartButton":
                StartBattle();
                break;
            case "UsualCharacterSelectButton":
                SoundVibrationLogic.okButton();
                (MatchHandOver.Current with { CustomId = 0 }).Write();
                render();
                break;
            case "ConditionChangeInfo":
                SoundVibrationLogic.okButton();
                _showConditionChangeDialog();
                break;

            // The layout has no buttons of these names: the grid and the weapon buttons have taken over.
            case "SelectRightButton" or "SelectLeftButton":
                Step(name == "SelectRightButton" ? incrementCharacterId : decrementCharacterId);
                break;
            case "AmuletButton":
                AmuletEquipCanvas.getInstance().show(GearKeyword,
                    isLocal2playerSelectState() ? OpponentCharacterID : MyCharacterID, AmuletLogic.canMultiAmulet());
                break;
        }
    }

    /// <summary>Leaves as the back button does, whoever is choosing.</summary>
    public void backForce()
    {
        SoundVibrationLogic.backButton();
        // The result is ignored on purpose here: unlike the back button, this leaves even when a
        // turn was cancelled.
        CancelSecondTurn();
        Leave();
    }

    protected override void OnWake()
    {
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onChangeAmulet, onChangeAmulet);
        init();
    }

    /// <summary>
    /// The length of the character list, which the two wrapping methods use as the highest id.
    /// </summary>
    private static int getUnlockedCharacterCount() => CharacterLogic.getCharacterDataList().Count;

    /// <summary>The custom id that a character id stands for, or 0 for any other character.</summary>
    private static int CustomIdOf(int id) =>
        CharacterLogic.isCustomCharacterId1000(id) ? CharacterLogic.toCustomCharacterId1000(id) : 0;

    /// <summary>Whether the custom character that was played last can be played in this mode too.</summary>
    private static bool CanResume(int customId)
    {
        // Decides whose list the character must be in. An arena that allows custom characters uses
        // the word of the room, and this test comes before the one for rated mode.
        var keyword = ArenaLogic.isArenaMode() && ArenaLogic.useCustomCharacter() ? GameManager.word
            : mode == Mode.SERIOUS ? ""
            : PlayerKeywordLogic.getDefaultKeyword();
        return CustomCharacterLogic.getCustomCharacterIds(keyword).Contains(customId)
            && CustomCharacterLogic.validateCustomCharacter(customId);
    }

    /// <summary>
    /// A built-in pick writes custom id 0, which clears an earlier custom choice, and is saved to
    /// the player's data. A custom pick returns early, so the saved built-in character stays as the
    /// one to fall back on.
    /// </summary>
    private static void RememberOwnPick(int id)
    {
        (MatchHandOver.Current with { CustomId = CustomIdOf(id) }).Write();
        if (CharacterLogic.isCustomCharacterId1000(id))
            return;

        DatabaseManager.i.playerData.current_character_id = id;
        DatabaseManager.i.saveAll();
    }

    private static void _showConditionChangeDialog() => DialogManager.i.tail(new()
    {
        type = DialogManager.DIALOG_TYPE.COMPLEX,
        title = Tr("WORD_INFO"),
        body = Tr("NOTE_CHARACTER_CONDITION_CHANGE_DIALOG"),
        buttons = [Tr("WORD_CLOSE")],
    });

    /// <summary>
    /// Gears affect the details alone, so the grid and the turn are not redrawn.
    /// </summary>
    private void onChangeAmulet() => _renderCharacterInfo(SelectedCharacterID);

    private void Step(Func<int, int> step)
    {
        if (isLocal2playerSelectState())
            OpponentCharacterID = step(OpponentCharacterID);
        else
            MyCharacterID = step(MyCharacterID);
        _renderCharacterInfo(SelectedCharacterID);
    }

    private void Leave()
    {
        // Replaces a locked or custom selection in memory only; the stored pick is not touched, so
        // init can still resume it.
        if (!isSelectableCharacter(MyCharacterID) || CharacterLogic.isCustomCharacterId1000(MyCharacterID))
            MyCharacterID = DefaultId;

        // Outside friend mode the way back is the top screen. In friend mode this screen closes
        // and the arena or the friend battle screen is shown, depending on the room's word.
        if (mode != Mode.FRIEND)
        {
            CanvasMoveManager.i.change(CanvasMoveManager.CharacterSelect, CanvasMoveManager.Top);
            return;
        }

        CanvasMoveManager.i.close(CanvasMoveManager.CharacterSelect);
        if (ArenaLogic.isArenaKeyword(GameManager.word))
            LobbyArenaUIManager.getInstance().show();
        else
            LobbyFriendLocalBattleUIManager.getInstance().show();
    }

    /// <summary>
    /// RandomCover is set both ways on each render, so it disappears when the cup no longer
    /// applies. The party cover is a separate canvas that is opened here but not closed.
    /// </summary>
    private void RenderCovers()
    {
        var isArena = ArenaLogic.isArenaMode();
        SetActive("RandomCover", isArena && ArenaLogic.isUFOCup());
        if (isArena && (ArenaLogic.isPartyCup() || ArenaLogic.withParty()))
            PartyCoverCanvas.getInstance().show(GameManager.word);
    }

    private sealed record CharacterIdCache(int my_character_id, int opponent_character_id);
}
