/*
 * Keeps track of whose character is being chosen, as a small state machine. MainState reads and
 * writes the player's id, and the two OpponentState kinds the opponent's, so the grid and the
 * details can use state without asking whose turn it is. BeginTurn makes the change during play:
 * it enters the state, restarts the timer, redraws the screen and then notifies observers. The
 * start and cancel methods add the sound, log or flip that belongs to their turn.
 */
using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Screens;

// Whose turn it is to choose.
public sealed partial class LobbyCharacterSelectUIManager
{
    /// <summary>A turn, which knows whose character the grid and the details act on.</summary>
    public interface IState
    {
        /// <summary>
        /// Must run before the other two methods, because the states have no screen to read from
        /// until then.
        /// </summary>
        void enter(LobbyCharacterSelectUIManager screen);

        int getCharacterId();

        void setCharacterId(int id);
    }

    public bool isLocal1playerSelectState() => state is MainState && mode == Mode.LOCAL;

    public bool isLocal2playerSelectState() => state is LocalOpponentState;

    public bool isCPUSelectState() => state is CpuOpponentState;

    /// <summary>
    /// True for a practice opponent as well as for player 2.
    /// </summary>
    public bool isSecondSelectTurn() => state is OpponentState;

    /// <summary>
    /// Assign state through here: a state that was never entered fails on its first id access. init
    /// calls this directly and so skips the timer, redraw and notification of BeginTurn.
    /// </summary>
    public void changeState(IState next)
    {
        state = next;
        next.enter(this);
    }

    public void cpuTargetSelectModeStart()
    {
        Log.Info("プレミアムの練習セレクト開始");
        SoundVibrationLogic.premiumTrialButton();
        BeginTurn(new CpuOpponentState());
    }

    public void cpuTargetSelectModeCancel()
    {
        Log.Info("プレミアムの練習セレクト終キャンセル");
        BeginTurn(new MainState());
    }

    public void player2SelectModeCancel()
    {
        Log.Info("2Pセレクトキャンセル");
        // Reverses the flip of StartPlayer2Turn, so the two calls must stay a pair with opposite
        // is_reverse values.
        CanvasMoveManager.i.flip(CanvasMoveManager.CharacterSelect, is_reverse: false, TurnBlockOrder);
        BeginTurn(new MainState());
    }

    /// <summary>Turns the practice button into its cancel form and back; its name decides what it does.</summary>
    public void switchCPUButton(bool isCpuTurn)
    {
        // The cached reference keeps working after this rename, whereas a new search for CPUButton
        // would find nothing during a practice turn. onButtonClick reads the new name to tell
        // start from cancel.
        CpuButton.Name = isCpuTurn ? "CPUCancelButton" : "CPUButton";
        CpuButton.Text = Tr(isCpuTurn ? "WORD_CANCEL" : "WORD_TRIAL");
        CpuButton.Find<Image>("Icon").Sprite =
            SpriteFinder.getSprite(isCpuTurn ? "Sprites/trial_cancel_button" : "Sprites/trial_button");
    }

    private void StartPlayer2Turn()
    {
        SoundManager.i.play("player_select_change");
        VibrationWrapper.PlayHapticClip("Action Misc 23");
        CanvasMoveManager.i.flip(CanvasMoveManager.CharacterSelect, is_reverse: true, TurnBlockOrder);
        BeginTurn(new LocalOpponentState());
    }

    /// <summary>Gives the turn back to the player, and says whether it was the opponent's.</summary>
    private bool CancelSecondTurn()
    {
        // Read first, because cancelling puts MainState in place and the answer would then be
        // false.
        var wasSecondTurn = isSecondSelectTurn();
        if (isCPUSelectState())
            cpuTargetSelectModeCancel();
        else if (isLocal2playerSelectState())
            player2SelectModeCancel();
        return wasSecondTurn;
    }

    private void BeginTurn(IState turn)
    {
        // Comes before the redraw, since the prompt, the buttons and the details are all drawn
        // from the new state.
        changeState(turn);
        timerCache.timeleft = StepSeconds;
        // An opponent's turn can be cancelled while a locked character is selected. The default
        // replaces it here so that it isn't handed over as the opponent later.
        if (turn is MainState && !isSelectableCharacter(OpponentCharacterID))
            OpponentCharacterID = DefaultId;
        render();
        var marks = turn is MainState
            ? Notifications.onPlayerSelectPanelReset
            : Notifications.onPlayer1CharacterSelected;
        NotificationCenter.DefaultCenter.PostNotification(this, marks);
    }

    private void RenderTurn()
    {
        // The opponent states are matched first, so the LOCAL arm is reached just in the player's
        // own turn.
        var (prompt, color) = state switch
        {
            CpuOpponentState => (Tr("SELECT_PROMPT_CPU"), Theme.Theirs),
            LocalOpponentState => (Tr("SELECT_PROMPT_PLAYER", Tr("WORD_PLAYER_RED")), Theme.Theirs),
            _ when mode == Mode.LOCAL => (Tr("SELECT_PROMPT_PLAYER", Tr("WORD_PLAYER_BLUE")), Theme.Mine),
            _ => (Tr("SELECT_PROMPT"), Theme.Dim),
        };
        Find<Label>("PromptLabel").Tinted(color).Text = prompt;
        switchCPUButton(isCPUSelectState());
    }

    private sealed class MainState : IState
    {
        private LobbyCharacterSelectUIManager m = null!;

        public void enter(LobbyCharacterSelectUIManager screen) => m = screen;

        public int getCharacterId() => m.MyCharacterID;

        public void setCharacterId(int id) => m.MyCharacterID = id;
    }

    private abstract class OpponentState : IState
    {
        private LobbyCharacterSelectUIManager m = null!;

        public void enter(LobbyCharacterSelectUIManager screen) => m = screen;

        public int getCharacterId() => m.OpponentCharacterID;

        public void setCharacterId(int id) => m.OpponentCharacterID = id;
    }

    /// <summary>
    /// The two kinds behave alike and differ by type alone, which is what isCPUSelectState and
    /// isLocal2playerSelectState test.
    /// </summary>
    private sealed class CpuOpponentState : OpponentState;

    private sealed class LocalOpponentState : OpponentState;
}
