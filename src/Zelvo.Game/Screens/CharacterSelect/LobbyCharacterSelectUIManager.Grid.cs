/*
 * Fills the character grid with one of two pages. render calls RenderPage, which chooses a page
 * from the mode and the parity of page; the page's method lists character ids in display order,
 * and createCharacterSelectPanels turns each id into a panel. The page arrows and the canvas entry
 * are special ids in the same list, so changeSelectCharacter has to recognise them before it
 * treats an id as a character.
 */
namespace Zelvo.Game.Screens;

// The two pages of the grid: the built-in characters, and the player's own.
public sealed partial class LobbyCharacterSelectUIManager
{
    private const int MostCustomPanels = 999;

    /// <summary>Rated battles are fought without custom characters.</summary>
    public static bool canDisplayCustomPage() => ModeManager.mode != ModeManager.Mode.SERIOUS;

    public static bool IsPageArrow(int id) =>
        id == CharacterLogic.getNextPageCharacterID() || id == CharacterLogic.getPrevPageCharacterID();

    private void RenderPage()
    {
        // Pages 0 and 2 are built-in and page 1 is custom; a rated battle gets the built-in page
        // whatever page holds.
        if (canDisplayCustomPage() && int.IsOddInteger(page))
            renderCustomPage(PlayerKeywordLogic.getDefaultKeyword());
        else
            renderOriginPage();
    }

    private void renderOriginPage()
    {
        List<int> ids =
        [
            .. CharacterLogic.CatalogueIds()
                .Where(id => CharacterLogic.getCharacterStatus(id) != CharacterStatus.ANVISIBLE),
            CharacterLogic.getRandomCharacterID(),
        ];
        if (canDisplayCustomPage())
            ids.Add(CharacterLogic.getNextPageCharacterID());
        createCharacterSelectPanels(ids);
        SetActive("PixelCover", false);
    }

    /// <summary>
    /// The limit counts before validation, so invalid characters use it up: with 3 invalid among
    /// the first 999, 996 panels are made.
    /// </summary>
    private void renderCustomPage(string keyword) => createCharacterSelectPanels(
    [
        CharacterLogic.getPrevPageCharacterID(),
        .. CustomCharacterLogic.getCustomCharacterIdsOrdered(keyword).Take(MostCustomPanels)
            .Where(CustomCharacterLogic.validateCustomCharacter).Select(CharacterLogic.toCharacterIdFromCustom1000),
        CharacterLogic.getCanvasPageCharacterID(),
    ]);

    private void createCharacterSelectPanels(IEnumerable<int> ids) =>
        Fill("CharacterSelectContainer", ids.Select(id => CharacterSelectPanel.Layout(id, this)));
}
