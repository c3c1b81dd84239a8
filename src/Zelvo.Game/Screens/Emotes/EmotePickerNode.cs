/*
 * Builds one cell of the emote picker and answers its click. Layout works out whether the emote is
 * unlocked, draws its picture or its condition accordingly, and binds a node that keeps the
 * result. An unlocked emote is passed to EmoteUIManager for the current slot.
 */
namespace Zelvo.Game.Screens;

/// <summary>One emote to pick, or what unlocks it.</summary>
public sealed class EmotePickerNode(string emote_id, bool is_unlocked, EmoteUIManager uIManager)
{
    private const float CellHeight = 132;

    public static Button Layout(EmoteMaster emote, EmoteUIManager screen)
    {
        // A required character takes precedence and the gear count is then ignored. Otherwise 9
        // gears fail a need of 10, and 10 meet it.
        var isUnlocked = emote.need_character_id > 0
            ? CardLogic.isHavingCard(emote.need_character_id)
            : EmoteUIManager.GearCount >= emote.need_amulet_count;
        var cell = isUnlocked
            ? Tile(emote.emote_id, Picture("UnlockedIcon", 80, EmoteUIManager.SpriteOf(emote)))
            : Tile(emote.emote_id, Icon("lock").Tinted(Theme.Line),
                Paragraph("LockedLabel", Condition(emote)).Tinted(Theme.Dim).Tall(60))
                .Filled(Theme.Panel);
        return cell.Padded(Theme.Tight).Tall(CellHeight)
            .OnClick(new EmotePickerNode(emote.emote_id, isUnlocked, screen).onClick);
    }

    /// <summary>
    /// The character's name appears only once the player has met it; until then a placeholder keeps
    /// it secret.
    /// </summary>
    private static string Condition(EmoteMaster emote) => emote.need_character_id is > 0 and var id
        ? Tr("EMOTE_CONDITION_CHARACTER",
            CardLogic.HasMet(id) ? MasterLogic.getCharacterMaster(id)?.name : Tr("UNVISIBLE_ALIENNAME"))
        : Tr("EMOTE_CONDITION_AMULETS", emote.need_amulet_count);

    private void onClick()
    {
        Log.Info($"is_unlock : {is_unlocked}");
        if (is_unlocked)
            uIManager.selectEmoteNode(emote_id);
        else
            SoundVibrationLogic.ngButton();
    }
}
