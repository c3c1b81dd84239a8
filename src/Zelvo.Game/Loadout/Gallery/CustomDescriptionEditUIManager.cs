/*
 * Lets the player write a short introduction for a character. show opens the shared dialog through
 * Ask with the present description and the notes, and OK comes back through Accept, which stores
 * the text with saveDescription and then closes.
 */
namespace Zelvo.Game.Loadout;

/// <summary>Edits the line that introduces a custom character.</summary>
public sealed class CustomDescriptionEditUIManager : CustomTextDialog<CustomDescriptionEditUIManager>
{
    public const int MAX_LENGTH = 50;

    private const int NoteCount = 4;

    public void show(int custom_character_id) =>
        Ask(custom_character_id, CustomCharacterLogic.getDescription(custom_character_id), string.Join("\n\n",
            Enumerable.Range(1, NoteCount)
                .Select(note => "★" + Tr($"CUSTOM_CHARACTER_DESCRIPTION_EDIT_NOTE0{note}"))));

    /// <summary>Blanks are put in where a line may break, and where brackets could be taken for markup.</summary>
    public void saveDescription(int custom_character_id, string text)
    {
        // An empty text is only logged. It is still stored below, so a description can be cleared.
        if (text == "")
            Log.Info($"The description of custom character {custom_character_id} is empty.");

        // The text is cut before the blanks go in, so they don't count towards MAX_LENGTH and the
        // stored text can be longer. For example, "a<b" is stored as "a< b".
        CustomCharacterLogic.updateDescription(custom_character_id, StringLogic.truncateString(text, MAX_LENGTH)
            .Replace("\u3000", "\u3000 ").Replace("<", "< ").Replace(">", " >"));
        DatabaseManager.i.saveAll();
    }

    protected override void Accept(string text)
    {
        saveDescription(custom_character_id, text);
        hide();
    }

    [Template("Prefabs/Dialog/CustomDescriptionEditUIManager")]
    private static Node Layout() =>
        TextPopup("CustomDescriptionEditUIManager", Tr("CUSTOM_MENU_DESCRIPTION"), MAX_LENGTH,
            Paragraph("HeadLabel", Tr("CUSTOM_CHARACTER_DESCRIPTION_EDIT_HEAD", MAX_LENGTH)).Left())
        .With(new CustomDescriptionEditUIManager());
}
