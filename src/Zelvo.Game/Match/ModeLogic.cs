using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Match;

/// <summary>What screens call a match mode. The keyword tells an arena cup from a friend match.</summary>
public static class ModeLogic
{
    public static string getModeName(Mode mode, string keyword) => Tr(KeysOf(mode, keyword).Name);

    public static string getModeShortName(Mode mode, string keyword) => Tr(KeysOf(mode, keyword).ShortName);

    /// <summary>The heading of a mode's screens, which also names the tutorial and practice.</summary>
    public static string TitleOf(Mode mode, string keyword) => mode switch
    {
        Mode.TUTORIAL => Tr("MENU_TUTORIAL"),
        Mode.CPU => Tr("MENU_PRACTICE"),
        _ => getModeName(mode, keyword),
    };

    public static bool isLocalMode(Mode mode) => mode == Mode.LOCAL;

    private static (string Name, string ShortName) KeysOf(Mode mode, string keyword) => mode switch
    {
        Mode.LOCAL => ("WORD_BATTLE_LOCAL", "MENU_SUBTITLE_LOCAL"),
        Mode.FRIEND when ArenaLogic.isArenaKeyword(keyword) => ("WORD_BATTLE_EVENT", "WORD_ARENA"),
        Mode.FRIEND => ("WORD_BATTLE_FRIEND", "MENU_SUBTITLE_FRIEND"),
        Mode.SERIOUS => ("WORD_BATTLE_SERIOUS", "MENU_SUBTITLE_SERIOUS"),
        Mode.BONUS => ("WORD_BATTLE_BONUS", "MENU_SUBTITLE_BONUS"),
        _ => ("WORD_BATTLE_REGULAR", "MENU_SUBTITLE_REGULAR"),
    };
}
