/*
 * Keeps track of whose skins are on show and fills the strip from which that character is picked.
 * The id and the custom flag belong together, since the flag decides whether the id is looked up
 * among built-in or custom characters. Picking a cell or turning the page changes them and then
 * passes the character's worn skin to SelectSkin, which redraws the page and the highlight.
 */
namespace Zelvo.Game.Loadout;

// Whose skins are shown: a page of the built-in characters, and one of the player's own.
public sealed partial class SkinSelectCanvas
{
    /// <summary>A character's id, or a custom character's while those are on show.</summary>
    private int selected_character_id;
    private bool is_display_custom_characters;

    /// <summary>
    /// The query runs afresh each time it is walked, so a refilled strip reads the current
    /// statuses.
    /// </summary>
    private static IEnumerable<int> CatalogueIds => CharacterLogic.CatalogueIds()
        .Where(id => CharacterLogic.getCharacterStatus(id) == CharacterStatus.UNLOCKED);

    /// <summary>Without the unfinished ones, which could be sold a skin that they can never wear.</summary>
    private static IEnumerable<int> CustomIds => CustomCharacterLogic.FinishedIds(Keyword);

    private SkinType WornSkin => SkinLogic.getEquipedSkinType(selected_character_id, is_display_custom_characters);

    public static Sprite? SpriteOf(int id, bool isCustom) =>
        isCustom ? CustomCharacterLogic.GetSprite(id) : ShipLogic.getCharacterSprite(id);

    public void selectCharacter(int id)
    {
        if (id == selected_character_id)
            return;

        SoundVibrationLogic.okButton();
        selected_character_id = id;
        SelectSkin(WornSkin);
    }

    private static string PanelName(int id) => $"Character{id}";

    private void TurnPage()
    {
        SoundVibrationLogic.fixedButton();
        // The flag turns first, because the id below, FillStrip and WornSkin depend on it. First
        // would throw on an empty list; FillStrip hides the arrow to the custom page when there
        // are no finished characters.
        is_display_custom_characters = !is_display_custom_characters;
        selected_character_id =
            is_display_custom_characters ? CustomIds.First() : CharacterLogic.getDefaultCharacterID();
        FillStrip();
        SelectSkin(WornSkin);
    }

    private void FillStrip()
    {
        // The arrow leads the custom page and ends the built-in one, so it points to where the
        // other page lies.
        var arrow = Arrow(is_display_custom_characters
            ? "Sprites/icon/icon_arrow_square_left"
            : "Sprites/icon/icon_arrow_square_right");
        Fill("CharacterSelectContainer", is_display_custom_characters
            ? [arrow, .. CustomIds.Select(CharacterPanel)]
            : [.. CatalogueIds.Select(CharacterPanel), arrow.Hidden(!CustomIds.Any())]);
        Find<ScrollView>("PickerScroll").Offset = 0;
    }

    private void HighlightStrip()
    {
        // Cells are matched by name, so PanelName must serve both here and in CharacterPanel. The
        // arrow's name never matches, which leaves it plain.
        foreach (var panel in Node.Find("CharacterSelectContainer").Children)
            Highlight(panel, panel.Name == PanelName(selected_character_id));
    }

    private Button CharacterPanel(int id) =>
        Cell(PanelName(id), SpriteOf(id, is_display_custom_characters)).OnClick(() => selectCharacter(id));

    private Button Arrow(string icon) => Cell("PageButton", Sprite.Load(icon)).OnClick(TurnPage);

    private static Button Cell(string name, Sprite? sprite) =>
        PickerCell(name, sprite, Theme.Gold).Set(cell => cell.Find<Image>("Icon").Padded(Theme.Tight));
}
