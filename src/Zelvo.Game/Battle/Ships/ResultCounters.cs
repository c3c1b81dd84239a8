/*
 * Picks the record in which the current mode keeps its score, the player's own for WORLD or the
 * one under a keyword for FRIEND and SERIOUS, and passes its three counters by reference to one
 * local function. Other modes count and save nothing.
 */
namespace Zelvo.Game.Battle;

/// <summary>
/// Counts an online win or defeat, and saves it at the moment of the hit, before the player can quit.
/// </summary>
public static class ResultCounters
{
    public static void Book(bool isWin)
    {
        switch (ModeManager.mode)
        {
            case ModeManager.Mode.WORLD:
                var player = DatabaseManager.i.playerData;
                Count(ref player.win_count, ref player.defeat_count, ref player.series_of_winning_count);
                break;
            case ModeManager.Mode.FRIEND or ModeManager.Mode.SERIOUS:
                var keyword = ModeManager.mode == ModeManager.Mode.FRIEND
                    ? GameManager.word
                    : PlayerKeywordLogic.getSeriousKeyword();
                var record = PlayerKeywordLogic.getPlayerData(keyword);
                Count(ref record.win_count, ref record.defeat_count, ref record.series_of_winning_count);
                break;
        }

        void Count(ref int wins, ref int defeats, ref int streak)
        {
            if (isWin)
                wins++;
            else
                defeats++;
            // A defeat ends the streak: from 4, a win gives 5 and a defeat gives 0.
            streak = isWin ? streak + 1 : 0;
            DatabaseManager.i.saveAll();
        }
    }
}
