/*
 * Moves the lobby's windows by their X position, where 0 is in view. The tab pages form a strip
 * that SelectPage shifts as a whole, while open, close and change move single windows that
 * _getWindow knows by name. change joins the two: on the way to the top window it also brings the
 * strip back. open and close post onMoveCanvas when they have started a move, and tabChange
 * respects the lock of LobbyButtonLogic.
 */
namespace Zelvo.Game.App;

/// <summary>Slides the lobby's fixed windows in and out, and its tab pages sideways.</summary>
public sealed class CanvasMoveManager : ManagerBase<CanvasMoveManager>
{
    public const string Top = "TopCanvas";
    public const string Config = "ConfigCanvas";
    public const string CharacterSelect = "CharacterSelectCanvas";
    public const string History = "BattleHistoryCanvas";

    /// <summary>
    /// The three speeds are durations in seconds, so a larger value moves more slowly.
    /// </summary>
    private const float window_move_speed = 0.25f;
    private const float tab_move_speed = 0.3f;
    private const float fade_speed = 0.15f;
    private const float PageDistance = 800;
    private const float ChangedAwayX = 1000;
    private const float ClosedX = 2000;
    private const int TopTabIndex = 1;

    /// <summary>
    /// The order here is the order of the pages from left to right, and an index into it is what
    /// selected_tab_index holds. TopTabIndex must stay the place of the top tab.
    /// </summary>
    private static readonly (string Tab, string Page)[] Tabs =
        [("BattleHistoryTab", History), ("TopTab", Top), ("ConfigTab", Config)];

    private bool is_flipping;

    public int selected_tab_index { get; private set; } = TopTabIndex;

    /// <summary>Slides one window out and another in. Coming home resets the lobby to random online matches.</summary>
    public void change(string close_window_name, string open_window_name)
    {
        // An unknown name skips only the closing; the other window still opens.
        if (_getWindow(close_window_name) is { } closing)
            Slide(closing, ChangedAwayX, window_move_speed);

        if (open_window_name == Top)
        {
            MatchHandOver.Choose(ModeManager.Mode.WORLD);

            // A page's own way home must move the strip too, or two pages would lie over each other.
            if (selected_tab_index != TopTabIndex)
                SelectPage(TopTabIndex, window_move_speed);
        }

        open(open_window_name);
    }

    public void open(string open_window_name)
    {
        if (_getWindow(open_window_name) is not { } window)
            return;

        (window as Canvas)?.BringToFront();
        Slide(window, 0, window_move_speed);
        window.FadeTo(1, fade_speed);
        window.Get<LobbyCharacterSelectUIManager>()?.show();
        AnnounceMove();
    }

    public void close(string close_window_name)
    {
        if (_getWindow(close_window_name) is not { } window)
            return;

        Slide(window, ClosedX, window_move_speed);
        window.FadeTo(0, fade_speed);
        AnnounceMove();
    }

    /// <summary>
    /// Spins a window over to player 2, or back. It ends upright, as both players face the same monitor.
    /// </summary>
    public void flip(string window_name, bool is_reverse, int block_canvas_order)
    {
        // Both ways out come before the flag is raised, as only the end of the turn lowers it
        // again. Until then the blocker stays at the order the caller gave.
        if (is_flipping || _getWindow(window_name) is not { } window)
            return;

        is_flipping = true;
        var blocker = Node.Find<TouchBlockCanvas>("TouchBlockCanvas");
        blocker.ChangeCanvasOrder(block_canvas_order);
        Node.Find("InfoContainer").Active = !is_reverse;
        window.RotateTo(is_reverse ? 360 : 0, is_reverse ? 0.5f : 0.25f).Then(() =>
        {
            blocker.ChangeCanvasOrder(CanvasOrder.Scene);
            is_flipping = false;
        });
    }

    public void tabChange(Node tabObject)
    {
        if (LobbyButtonLogic.isButtonUsing())
            return;

        var index = _getTabIndex(tabObject.Name);
        // The tab already selected only vibrates and takes no lock.
        if (index == selected_tab_index)
        {
            VibrationWrapper.selection();
            return;
        }

        // The result can be ignored, since the lock was found free just above. It lasts 0.1
        // seconds, less than the slide of 0.3.
        LobbyButtonLogic.TryLock();
        SoundVibrationLogic.tabButton();
        tabObject.Find<MenuTabIcon>("Icon").tabSelected();
        SelectPage(index, tab_move_speed);
    }

    protected override void OnWake()
    {
        // The character window is no tab page, so SelectPage wouldn't place it; it has to be put
        // out of view by itself.
        Node.Find(CharacterSelect).X = ChangedAwayX;
        SelectPage(TopTabIndex, seconds: 0);
    }

    /// <summary>
    /// FindIndex gives -1 for an unknown name, which falls back to the top tab.
    /// </summary>
    private static int _getTabIndex(string tab_name) =>
        Array.FindIndex(Tabs, tab => tab.Tab == tab_name) is >= 0 and var index ? index : TopTabIndex;

    private static void Slide(Node window, float x, float seconds)
    {
        if (seconds > 0)
            window.MoveXTo(x, seconds);
        else
            window.X = x;
    }

    private void SelectPage(int index, float seconds)
    {
        // Each page stands 800 per place away from the selected one. For index 1 the pages go to
        // -800, 0 and 800; for index 2 to -1600, -800 and 0.
        selected_tab_index = index;
        for (var page = 0; page < Tabs.Length; page++)
            Slide(Node.Find(Tabs[page].Page), (page - index) * PageDistance, seconds);
        SelectTab(Node.Find(Tabs[index].Tab));
    }

    /// <summary>
    /// The history page isn't among these names: it moves only with the strip, and open or close
    /// does nothing for it.
    /// </summary>
    private Widget? _getWindow(string window_name)
    {
        if (window_name is Top or Config or CharacterSelect)
            return Node.Find<Widget>(window_name);

        // Not an error: screens that are no fixed window come home through change() as well.
        Log.Info("例外発生");
        return null;
    }

    private void AnnounceMove() => NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onMoveCanvas);
}
