using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Screens;

// Handing the choices over to the battle scene.
public sealed partial class LobbyCharacterSelectUIManager
{
    /// <summary>
    /// The player's own built-in character is not among what this writes: it was saved when it was picked.
    /// </summary>
    public static void confirmCharacterIds(int own_id, int opponent_id) =>
        HandOver(own_id, opponent_id, isLocal: mode == Mode.LOCAL);

    /// <summary>Starts practice with whatever was handed over last.</summary>
    public static void cpuBattleStart()
    {
        SoundVibrationLogic.battleStartButton();
        mode = Mode.CPU;
        LoadingUIManager.getInstance().show();
        SceneLogic.moveToBattleScene();
    }

    public static void cpuBattleStartFromPlanetSelect() => cpuBattleStart();

    public static void kakashiCpuBattleStart() => cpuBattleStart();

    /// <summary>Tries a custom character out against the dummy; the lobby runs the callback afterwards.</summary>
    public static void trialCustomCharacter(int custom_id, Action callback)
    {
        HandOver(CharacterLogic.toCharacterIdFromCustom1000(custom_id), CharacterLogic.getTutorialKakashiID(),
            isLocal: false);
        SceneLogic.setCustomTrialCallback(callback);
        cpuBattleStart();
    }

    private static void HandOver(int ownId, int opponentId, bool isLocal)
    {
        CustomCharacterLogic.selected_custom_id = CustomIdOf(ownId);
        CustomCharacterLogic.selected_opponent_custom_id = CustomIdOf(opponentId);
        var builtInId = CharacterLogic.isCustomCharacterId1000(opponentId) ? DefaultId : opponentId;
        if (isLocal)
            GameManager.local_opponent_character_id = builtInId;
        else
            GameManager.trial_opponent_character_id = builtInId;
    }

    private static string? MissingTicket()
    {
        if (mode == Mode.SERIOUS && !PlayerTicketLogic.hasSpicyTicket())
            return "レートバトルへの権限がありません。";
        return ArenaLogic.isArenaMode() && !PlayerTicketLogic.hasEventTicket() ? "イベントバトルへの権限がありません。" : null;
    }

    private void StartBattle()
    {
        confirmCharacterIds(MyCharacterID, OpponentCharacterID);
        if (MissingTicket() is { } refusal)
        {
            Log.Info(refusal);
            backForce();
            return;
        }

        LoadingUIManager.getInstance().check(() =>
        {
            SoundVibrationLogic.battleStartButton();
            SceneLogic.moveToBattleScene();
        });
    }

    private void RenderStartButtons()
    {
        var canStart = isSelectableCharacter(SelectedCharacterID);
        SetActive("NextPlayerButton", canStart && isLocal1playerSelectState());
        SetActive("BattleStartButton", canStart && !isLocal1playerSelectState() && !isCPUSelectState());
        SetActive("TrialStartButton", isCPUSelectState());
        SetActive("LockedNote", !canStart && !isCPUSelectState());
    }
}
