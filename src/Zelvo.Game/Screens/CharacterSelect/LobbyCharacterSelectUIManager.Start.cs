/*
 * Turns the two chosen ids into a MatchHandOver and starts the battle from it. Chosen copies the
 * current hand-over and replaces the character fields; callers then either Write the copy for
 * later use or Enter the battle with it. Practice starts from whatever is current, so the choices
 * must be written before cpuBattleStart runs. StartBattle also checks for a ticket and leaves the
 * screen if one is missing.
 */
using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Screens;

// Handing the choices over to the battle scene.
public sealed partial class LobbyCharacterSelectUIManager
{
    /// <summary>
    /// The player's own built-in character is not among what this writes: it was saved when it was picked.
    /// </summary>
    public static void confirmCharacterIds(int own_id, int opponent_id) => Chosen(own_id, opponent_id).Write();

    /// <summary>Starts practice with whatever was handed over last.</summary>
    public static void cpuBattleStart()
    {
        SoundVibrationLogic.battleStartButton();
        LoadingUIManager.getInstance().show();
        (MatchHandOver.Current with { Mode = Mode.CPU }).Enter();
    }

    public static void cpuBattleStartFromPlanetSelect() => cpuBattleStart();

    public static void kakashiCpuBattleStart() => cpuBattleStart();

    /// <summary>Tries a custom character out against the dummy; the lobby runs the callback afterwards.</summary>
    public static void trialCustomCharacter(int custom_id, Action callback)
    {
        SceneLogic.setCustomTrialCallback(callback);
        SoundVibrationLogic.battleStartButton();
        LoadingUIManager.getInstance().show();
        // isLocal is false so that the dummy goes into TrialOpponent even if the current mode is
        // LOCAL.
        var own = CharacterLogic.toCharacterIdFromCustom1000(custom_id);
        (Chosen(own, CharacterLogic.getTutorialKakashiID(), isLocal: false) with { Mode = Mode.CPU }).Enter();
    }

    /// <summary>
    /// A null isLocal means that the current mode decides. With built-in ids 5 and 7 both custom
    /// ids become 0, and 7 goes to LocalOpponent in LOCAL mode or to TrialOpponent in another.
    /// </summary>
    private static MatchHandOver Chosen(int ownId, int opponentId, bool? isLocal = null)
    {
        // A custom opponent travels in OpponentCustomId, and the built-in field gets the default
        // character because it can't hold a custom id.
        var builtInId = CharacterLogic.isCustomCharacterId1000(opponentId) ? DefaultId : opponentId;
        var chosen = MatchHandOver.Current with
        {
            CustomId = CustomIdOf(ownId),
            OpponentCustomId = CustomIdOf(opponentId),
        };
        return isLocal ?? mode == Mode.LOCAL
            ? chosen with { LocalOpponent = builtInId }
            : chosen with { TrialOpponent = builtInId };
    }

    /// <summary>
    /// Null means that the battle may start. The text goes to the log in StartBattle.
    /// </summary>
    private static string? MissingTicket()
    {
        if (mode == Mode.SERIOUS && !PlayerTicketLogic.hasSpicyTicket())
            return "レートバトルへの権限がありません。";
        return ArenaLogic.isArenaMode() && !PlayerTicketLogic.hasEventTicket() ? "イベントバトルへの権限がありません。" : null;
    }

    private void StartBattle()
    {
        // Taken before the loading check, so the callback enters with the characters chosen at the
        // click, even if the selection changes meanwhile.
        var chosen = Chosen(MyCharacterID, OpponentCharacterID);
        if (MissingTicket() is { } refusal)
        {
            Log.Info(refusal);
            backForce();
            return;
        }

        LoadingUIManager.getInstance().check(() =>
        {
            SoundVibrationLogic.battleStartButton();
            chosen.Enter();
        });
    }

    /// <summary>
    /// The conditions exclude each other and leave no gap. Choosing a practice opponent shows
    /// TrialStartButton even for a locked character; otherwise a locked one shows LockedNote, and a
    /// selectable one shows NextPlayerButton or BattleStartButton.
    /// </summary>
    private void RenderStartButtons()
    {
        var canStart = isSelectableCharacter(SelectedCharacterID);
        SetActive("NextPlayerButton", canStart && isLocal1playerSelectState());
        SetActive("BattleStartButton", canStart && !isLocal1playerSelectState() && !isCPUSelectState());
        SetActive("TrialStartButton", isCPUSelectState());
        SetActive("LockedNote", !canStart && !isCPUSelectState());
    }
}
