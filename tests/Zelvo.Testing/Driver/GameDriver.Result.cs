namespace Zelvo.Testing;

public sealed partial class GameDriver
{
    /// <summary>
    /// Plays the match for a few seconds, hits the loser with the winner's first weapon, and waits for the result.
    /// </summary>
    public GameDriver Finish(bool isWin)
    {
        RunUntil(GameManager.State.GAMING).Run(3);
        var (winner, loser) = isWin ? (MyShip, OtherShip) : (OtherShip, MyShip);
        loser.damage(
            MasterLogic.getWeaponMasterListFromCharacterDefault(winner.battleShipData.character_id)[0].weapon_id);
        RunUntil(() => IsShown("WinLoseLabel"));
        Run(0.5);
        return this;
    }

    /// <summary>Goes on from wherever the game is to an online match against a rival, at its versus card.</summary>
    public GameDriver EnterMatch(ModeManager.Mode mode, string word, Action<BattleShipData>? describeRival = null)
    {
        MatchHandOver.Choose(mode, word);
        DatabaseManager.i.saveAll();
        return EnterEndlessSearch().MeetOpponent(describeRival);
    }

    /// <summary>A friend match by the word "pancakes", at its versus card.</summary>
    public static GameDriver InFriendMatch(
        Action<BattleShipData>? describeRival = null, HeadlessPlatform? platform = null) =>
        InLobby(() => DatabaseManager.i.playerData.player_name = "Stardust", platform)
            .EnterMatch(ModeManager.Mode.FRIEND, "pancakes", describeRival);
}
