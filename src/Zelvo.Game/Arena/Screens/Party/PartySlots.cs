/*
 * Builds the slot row that two screens share: Layout supplies the titled card with an empty
 * PartyContainer, and the screens fill that container with the result of Of. Slots are built from
 * the party's two parallel id lists and hold no state, so a change shows only after the container
 * is filled again.
 */
namespace Zelvo.Game.Arena;

/// <summary>The five slots of a party, as its cover and its editor show them.</summary>
internal static class PartySlots
{
    public static Widget Layout() =>
        Card(
            Heading("PartyTitleLabel", Tr("PARTY_DISPLAY_TITLE", PlayerLogic.getPlayerName())).Literal(),
            Row().Named("PartyContainer").Spaced(Theme.Tight));

    /// <summary>
    /// The number of slots comes from the cup's maximum and not from the members, so free places
    /// are drawn too.
    /// </summary>
    public static IEnumerable<Widget> Of(PartyData party, bool marksNext) =>
        Enumerable.Range(0, PartyLogic.getPartyMemberCountMax(ArenaLogic.getArenaVersionByKeyword(party.keyword)))
            .Select(position => Slot(party, position, marksNext));

    private static Widget Slot(PartyData party, int position, bool marksNext)
    {
        // Past the end of a list this gives 0. With three members, position 3 reads 0 and 0 and
        // becomes a gray, empty slot.
        var character = party.characterIds.ElementAtOrDefault(position);
        var custom = party.customCharacterIds.ElementAtOrDefault(position);
        var ink = character > 0 || custom > 0 ? Pallete.WHITE : Pallete.GRAY;

        // Stays as it is for an empty slot, and also for a custom character that fails validation,
        // whose frame is nevertheless white.
        var picture = Picture("CharacterSprite", 64, ShipLogic.UnknownSprite).Tinted(Pallete.GRAY).Centred();
        var isNext = false;
        if (character > 0)
        {
            (picture.Sprite, picture.Color) = (ShipLogic.getCharacterSprite(character), Pallete.HONEY_ORANGE);
            isNext = PartyLogic.isNextCharacterId(party.party_id, character, is_custom: false);
        }
        else if (custom > 0 && CustomCharacterLogic.validateCustomCharacter(custom))
        {
            (picture.Sprite, picture.Color) = (CustomCharacterLogic.GetSprite(custom), Pallete.WATER_BLUE);
            isNext = PartyLogic.isNextCharacterId(party.party_id, custom, is_custom: true);
        }

        // Two switches act here: marksNext shows or hides the whole marker strip, and isNext only
        // the arrow inside it.
        return Column(
            Overlay("Marker", Icon("arrow_down").Named("NextArrow").Tinted(Theme.Mine).Centred().Hidden(!isNext))
                .Tall(IconSize).Hidden(!marksNext),
            Overlay("CharacterFrame", picture).Filled(Theme.Ground).Outlined(ink).Padded(0, Theme.Gap),
            Text("NumberLabel", $"{position + 1}").Tinted(ink)).Named($"Slot{position + 1}").Spaced(Theme.Tight)
                .Growing();
    }
}
