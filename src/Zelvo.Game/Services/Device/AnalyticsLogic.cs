/*
 * Sends one analytics event per call, named from the mode's prefix and the outcome, with the
 * character id as its content.
 */
namespace Zelvo.Game.Services;

/// <summary>Reports which characters win and lose, by mode.</summary>
public static class AnalyticsLogic
{
    public static void sendWinEvent(ModeManager.Mode mode, int character_id, bool is_win)
    {
        // A FRIEND match outside the arena fails the guard and gets no prefix, like the unlisted
        // modes.
        var prefix = mode switch
        {
            ModeManager.Mode.WORLD => "WORLD_",
            ModeManager.Mode.FRIEND when ArenaLogic.isArenaMode() => "ARENA_",
            ModeManager.Mode.SERIOUS => "SERIOUS_",
            _ => "",
        };
        AnalyticsWrapper.sendSelectContent(
            $"{prefix}CHARACTER_CHARACTER_{(is_win ? "WIN" : "LOSE")}", $"{character_id}");
    }
}
