/*
 * Builds the arena page's tree of nodes with the panels of all kinds of cup in it at once. The
 * rendering half of the class then finds nodes by name, hides the panels that do not apply and
 * fills in the values. A name changed here must therefore be changed in the paths used there, such
 * as "SkillCupElement/Value".
 */
namespace Zelvo.Game.Arena;

public sealed partial class LobbyArenaUIManager
{
    /// <summary>
    /// The stamina view and start button sit outside the scroll view, beside it in the page. The
    /// section names "What", "Condition" and "Note" are the keys by which RenderTexts fills them.
    /// </summary>
    [Template("Prefabs/ArenaCanvas")]
    private static Node Layout() =>
        Page("ArenaCanvas", Tr("WORD_BATTLE_EVENT"),
            Scroll("Scroll View",
                Head("Sprites/medal/cup_gold", Heading("ArenaTitleLabel").Tinted(Theme.Gold)),
                Buttons(),
                TextSection("What", "ARENA_SECTION_RULES"),
                TextSection("Condition", "ARENA_SECTION_SCHEDULE"),
                TextSection("Note", "ARENA_SECTION_NOTES")),
            StaminaView.Layout(),
            StartButton()).With(new LobbyArenaUIManager());

    /// <summary>One panel for each kind of cup, of which <see cref="render"/> shows those that apply.</summary>
    private static Widget Buttons() =>
        Column(
            Overlay("PCollectionElement",
                MenuRow("PCollectionButton", "list", Tr("P_COLLECTION_TITLE"), Text("Value").Tinted(Theme.Gold))),
            Card(Caption("Caption", Tr("ARENA_SPECIAL_CHARACTERS")), Tiles("Characters", 8)).Named("UFOElement"),
            Card(Entry("", Heading("Value"))).Named("NormalElement").Padded(Theme.Margin, Theme.Gap),
            Overlay("SkillCupElement",
                MenuRow("SkillListButton", "target", Tr("WORD_SKILL_RECORDS"), Text("Value").Tinted(Theme.Gold))),
            TeamPanel.Layout().Named("TeamElement"),
            Overlay("PixelElement", MenuRow("PixelEditButton", "brush", "")),
            RankingButton(),
            MenuRow("PastWinnersButton", "medal", Tr("ARENA_PAST_WINNERS"))).Named("ButtonContainer")
                .Spaced(Theme.Tight);
}
