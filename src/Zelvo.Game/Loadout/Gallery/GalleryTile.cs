/*
 * Builds the tiles that the gallery lists. Finished makes a card with room for skill buttons and
 * tools, which the caller supplies or leaves out; Unfinished and New both use Invitation, which
 * makes one large button whose click the caller sets.
 */
namespace Zelvo.Game.Loadout;

/// <summary>The kinds of tile in a gallery.</summary>
public static class GalleryTile
{
    private const float PreviewSize = 112;
    private const float ToolSize = 56;

    /// <summary>A finished character. Its owner's tools stand at the right of its parents.</summary>
    public static Widget Finished(
        CustomCharacterData record, Action<SlotColor>? onSkill = null, params IEnumerable<Button> tools) =>
        Card(
            Row(
                FlipBook.Stand("Preview", PreviewSize).Playing(record.passwords),
                Column(
                    Heading("NameLabel", StringLogic.getDisplayCustomCharacterName(record.name)).Literal().Left(),
                    Row(CustomCharacterParts.Parents(record, 48), Spacer(),
                        Row(tools.Select(tool => tool.Sized(ToolSize, ToolSize))).Named("Edits").Spaced(Theme.Tight)))
                    .Named("Details").Growing()),
            Row().Named("WeaponButtonContainer").Spaced(Theme.Tight)
                .Set(row => CustomCharacterParts.ShowSkills(row, record, onSkill)))
        .Named(NameOf(record.custom_character_id)).Padded(Theme.Gap);

    /// <summary>
    /// Takes only an id and looks the frames up in the player's own data. Finished works from a
    /// record instead, so it can also show characters that came from the server.
    /// </summary>
    public static Button Unfinished(int id) =>
        Invitation(NameOf(id),
            FlipBook.Stand("Preview", PreviewSize).Playing(CustomCharacterLogic.getPasswords(id), isLit: false),
            Heading("NameLabel", Tr("NO_VALIDATED_CANVAS")), Caption("HintLabel", Tr("CANVAS_CONTINUE")));

    /// <summary>
    /// The ticket count is read while the tile is built, so it changes only when the gallery is
    /// drawn again.
    /// </summary>
    public static Button New() =>
        Invitation("MakeCanvasContainer", Icon("plus", PreviewSize).Padded(Theme.Margin).Tinted(Theme.Mine),
                Heading("NameLabel", Tr("PIXEL_MAKING_TITLE")),
                Row(Icon("ticket", 24).Tinted(Theme.Gold),
                        Text("PossesionLabel",
                            StringLogic.Possession(ItemInventoryLogic.getCanvasTicket(), style: 2)))
                    .Spaced(Theme.Tight).Justified(Align.Start))
            .Outlined(Theme.Mine);

    /// <summary>
    /// Id 7 gives "Custom7". onClickButton has no case for such names, so a press on the tile is
    /// left to its own OnClick.
    /// </summary>
    private static string NameOf(int id) => $"Custom{id}";

    /// <summary>
    /// The whole tile is the button, and the arrow at its right shows that it leads on to another
    /// screen.
    /// </summary>
    private static Button Invitation(string name, Widget picture, Label title, Widget note) =>
        Tile(name, Row(
            picture,
            Column(title.Left(), note.Aligned(Align.Start)).Spaced(Theme.Tight).Growing(),
            Icon("next", 24).Tinted(Theme.Dim)));
}
