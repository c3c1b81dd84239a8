/*
 * Plays one short move on a tab's icon, picked by the type given at construction, and each move
 * ends in the pose it began with: a swell and return, or a full turn.
 */
namespace Zelvo.Game.App;

/// <summary>The little move of a tab's icon when its tab is chosen.</summary>
public sealed class MenuTabIcon(MenuTabIcon.MENU_TAB_ICON_TYPE menu_tab_icon_type) : Component
{
    public enum MENU_TAB_ICON_TYPE { NONE, TOP, CONFIG, HISTORY }

    public void tabSelected()
    {
        // A second move begun halfway would start from a swollen or turned icon and could leave it
        // that way.
        if (Node.IsTweening())
            return;

        var move = menu_tab_icon_type switch
        {
            MENU_TAB_ICON_TYPE.TOP => Node.ScaleTo(1.2f, 0.25f).Looped(2, LoopMode.Yoyo),
            MENU_TAB_ICON_TYPE.CONFIG => Node.RotateBy(-360, 0.5f),
            MENU_TAB_ICON_TYPE.HISTORY => Node.RotateBy(360, 0.5f),
            _ => null,
        };
        move?.Eased(Ease.OutBack);
    }
}
