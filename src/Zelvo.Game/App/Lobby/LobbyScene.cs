/*
 * Builds the lobby's node tree: the database first, then the managers, then the canvases. Build is
 * tied to the lobby scene by its attribute and calls Pages and TabBar for the home canvas, while
 * the other screens bring their own Layout. The heights declared here are shared between the bars
 * and the padding of the pages, so the pages stay clear of both bars.
 */
namespace Zelvo.Game.App;

/// <summary>
/// What the lobby is made of: three pages between the player's strip and the tabs, and the choice of character.
/// </summary>
internal static class LobbyScene
{
    public const float InfoHeight = 120;

    private const float TabBarHeight = 100;

    [Scene(SceneLogic.Lobby)]
    private static void Build()
    {
        // The layouts show the player's state and the tables' texts, so these are read before anything is built.
        new Node(nameof(DatabaseManager)).Add<DatabaseManager>().Open();

        new Node("Managers").With(
            new SoundManager(), new ParticleManager(), new CameraShakeManager(), new LobbyManager(),
            new ReviewManager(), new EveryLaunchAlertDialogManager(), new BattleHistoryManager(),
            new AndroidButtonManager(), new MasterCloudLoader());

        new Node("Canvases").Holding(
            Layer("TouchBlockCanvas", CanvasOrder.Scene).Blocking().With(new TouchBlockCanvas()),
            Layer("HomeCanvas", CanvasOrder.Scene, new NightSky(), Pages(), InfoContainerUI.Layout(), TabBar()),
            LobbyCharacterSelectUIManager.Layout(),
            DialogCanvasUIManager.Layout(),
            IndicatorManager.Layout())
        .With(new CanvasMoveManager());
    }

    /// <summary>
    /// The padding keeps the pages off the strip above and the tabs below: the top inset is
    /// InfoHeight, 120, plus a gap, and the bottom one TabBarHeight, 100, plus a gap.
    /// </summary>
    private static Widget Pages() =>
        Overlay("TabPages",
            LobbyBattleHistoryUIManager.Layout(),
            LobbyTopUIManager.Layout(),
            LobbyConfigUIManager.Layout())
        .Set(pages =>
            pages.Padding = new Insets(Theme.Margin, InfoHeight + Theme.Gap, Theme.Margin, TabBarHeight + Theme.Gap));

    private static Widget TabBar() =>
        EvenRow(
            MenuTab("BattleHistoryTab", Tr("TAB_HISTORY"), "history", MenuTabIcon.MENU_TAB_ICON_TYPE.HISTORY),
            MenuTab("TopTab", Tr("TAB_HOME"), "home", MenuTabIcon.MENU_TAB_ICON_TYPE.TOP),
            MenuTab("ConfigTab", Tr("TAB_SETTINGS"), "gear", MenuTabIcon.MENU_TAB_ICON_TYPE.CONFIG))
        .Named("TabContainer").Spaced(0).Tall(TabBarHeight).Filled(Theme.Panel, radius: 0).Aligned(y: Align.End);

    /// <summary>
    /// Relies on Tab giving its children the names "Mark" and "Icon". The click hands the tab
    /// itself to CanvasMoveManager, not its name.
    /// </summary>
    private static Button MenuTab(string name, string text, string icon, MenuTabIcon.MENU_TAB_ICON_TYPE motion)
    {
        var tab = Tab(name, text, icon).Tall(TabBarHeight).Filled(Color.Clear, radius: 0);
        tab.Find<Widget>("Mark").AlignY = Align.Start;
        tab.Find("Icon").Add(new MenuTabIcon(motion));
        return tab.OnClick(() => CanvasMoveManager.i.tabChange(tab));
    }
}
