/*
 * Edits one party through two galleries, catalogue characters and custom ones, with an arrow tile
 * switching between them. show must come first, as it sets the party that everything else reads. A
 * tile click goes to selectCharacter, which works out the new member list on a copy and checks the
 * limits; Accept then stores it, notifies the cover and redraws. Leaving the editor saves the
 * database.
 */
namespace Zelvo.Game.Arena;

/// <summary>Where a party is put together: a click adds a character at its end, or takes a member out.</summary>
public sealed class PartyEditCanvas : Screen<PartyEditCanvas>
{
    private PartyData _party = null!;
    /// <summary>
    /// Decides which gallery render draws and how selectCharacter reads an id.
    /// </summary>
    private bool _showsCustomCharacters;

    private static string Gallery => PlayerKeywordLogic.getDefaultKeyword();

    private ArenaLogic.ArenaVersion Cup => ArenaLogic.getArenaVersionByKeyword(_party.keyword);

    /// <summary>
    /// Pairs the two parallel id lists by position. One half of a pair is 0: (12, 0) is catalogue
    /// character 12 and (0, 7) is custom character 7. The list is new on each call, so changing it
    /// leaves the party untouched.
    /// </summary>
    private List<(int Character, int Custom)> Members => [.. _party.characterIds.Zip(_party.customCharacterIds)];

    [Template("Prefabs/PartyEditCanvas")]
    private static Node Layout() =>
        Page("PartyEditCanvas", Tr("PARTY_EDIT"),
            PartySlots.Layout(),
            Paragraph("PageDescriptionLabel").Tinted(Theme.Dim),
            Scroll("CharacterScroll", Tiles("CharacterSelectContainer", 5).Set(grid => grid.Spacing = Theme.Tight)))
            .With(new PartyEditCanvas());

    public void show(int party_id)
    {
        _party = PartyLogic.getPartyData(party_id)!;
        // Members that can no longer be used are dropped on opening. Both lists are rebuilt from
        // the same filtered pairs, since filtering them apart would break their matching
        // positions.
        var usable = Members.FindAll(member => PartyLogic.CanUse(member.Character, member.Custom));
        _party.characterIds = usable.ConvertAll(member => member.Character);
        _party.customCharacterIds = usable.ConvertAll(member => member.Custom);
        Open();
        render();
    }

    public void render()
    {
        SetText("PageDescriptionLabel", _showsCustomCharacters
            ? Tr("PARTY_SELECT_DESCRIPTION_FOR_CUSTOM_LIMITATION", PartyLogic.getCustomCharacterAddableCount(Cup))
            : Tr("PARTY_SELECT_DESCRIPTION"));
        Fill("CharacterSelectContainer", _showsCustomCharacters ? CustomPage() : CataloguePage());
        Fill("PartyContainer", PartySlots.Of(_party, marksNext: false));
    }

    /// <param name="id">A character's id, or a custom character's while those are on show.</param>
    public void selectCharacter(int id)
    {
        var picked = _showsCustomCharacters ? (0, id) : (id, 0);
        var members = Members;
        // Removing first turns a click into a toggle and lets the limits below judge what is left.
        // With a size of 5, clicking a member of a full party leaves 4 and passes; clicking a
        // newcomer leaves 5 and is refused.
        var removed = members.Remove(picked);
        var (size, mostCustom) =
            (PartyLogic.getPartyMemberCountMax(Cup), PartyLogic.getCustomCharacterAddableCount(Cup));

        // Tested first, so during a rotation members can be neither added nor taken out; the
        // removal above touched only the copy.
        if (PartyLogic.IsMidRotation(_party.party_id))
        {
            TickerDialogManager.Refuse(Tr("PARTY_EDIT_RESTRICTION_ROTATION"));
        }
        else if (members.Count >= size)
        {
            SoundVibrationLogic.ngButton();
            ShakeSlots();
        }
        else if (_showsCustomCharacters && members.Count(member => member.Custom != 0) >= mostCustom)
        {
            // The count is taken after the removal, so with a limit of 2 a custom member can still
            // be taken out, as 1 remains, while a third is refused.
            TickerDialogManager.Refuse(Tr("PARTY_EDIT_RESTRICTION_CUSTOM_CHARACTER", mostCustom));
        }
        else
        {
            Accept(removed ? members : [.. members, picked], size);
        }
    }

    public void hide()
    {
        SoundVibrationLogic.backButton();
        Discard();
    }

    public override void onButtonClick(Button button)
    {
        // The button's name is not looked at: a click that arrives here closes the editor and then
        // saves.
        hide();
        DatabaseManager.i.saveAll();
    }

    private void Accept(List<(int Character, int Custom)> members, int size)
    {
        PartyLogic.updatePartyMember(
            _party.party_id, members.Select(member => member.Character), members.Select(member => member.Custom));
        // Posted after the update, so the cover redraws from the new members.
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onPartyUpdated);
        SoundVibrationLogic.okButton();
        // Only an addition can get here with a full party, since a removal that left this many was
        // refused. The short delay starts this sound after the OK sound.
        if (members.Count == size)
            After(0.02f, SoundVibrationLogic.partyCreated);
        render();
    }

    private void ShakeSlots()
    {
        foreach (var slot in Node.Find("PartyContainer").Children)
        {
            // Ends a punch still in progress, so that quick clicks do not start the next one from
            // a displaced slot.
            slot.CompleteTweens();
            slot.PunchPosition(new Vector2(Theme.Tight, 0), 0.2f);
        }
    }

    private IEnumerable<Widget> CataloguePage()
    {
        var owned = CharacterLogic.CatalogueIds()
            .Where(id => CardLogic.isHavingCard(id)
                && CharacterLogic.getCharacterStatus(id) is not (CharacterStatus.LOCKED or CharacterStatus.ANVISIBLE))
            .Select(id => CharacterPanel(id, ShipLogic.getCharacterSprite(id), _party.characterIds));
        // The way to the custom page appears only when there is an active custom character.
        // CustomPage puts its arrow back in without any condition, so it can be left even when
        // empty.
        return CustomCharacterLogic.getActiveCustomCharacterCount(Gallery) > 0
            ? owned.Append(ArrowPanel("Sprites/icon/icon_arrow_square_right"))
            : owned;
    }

    private IEnumerable<Widget> CustomPage() =>
        CustomCharacterLogic.FinishedIds(Gallery)
            .Select(id => CharacterPanel(id, CustomCharacterLogic.GetSprite(id), _party.customCharacterIds))
            .Prepend(ArrowPanel("Sprites/icon/icon_arrow_square_left"));

    /// <summary>
    /// The members list must be of the same kind as the id, or a catalogue character would light up
    /// for a custom one with the same number.
    /// </summary>
    private Widget CharacterPanel(int id, Sprite? sprite, List<int> members) =>
        SelectPanel($"Character{id}", sprite).OnClick(() => selectCharacter(id)).Holding(
            new Widget("Highlight").Outlined(Theme.Mine).Filled(Theme.Mine.Faded(0.2f)).Floating()
                .Hidden(!members.Contains(id)));

    private Widget ArrowPanel(string icon) =>
        SelectPanel("PageButton", Sprite.Load(icon)).OnClick(() =>
        {
            SoundVibrationLogic.fixedButton();
            // Flipped before render, which picks the page by this flag; the scroll offset is reset
            // because the new page has other content.
            _showsCustomCharacters = !_showsCustomCharacters;
            render();
            Find<ScrollView>("CharacterScroll").Offset = 0;
        });

    private static Button SelectPanel(string name, Sprite? sprite) =>
        Tile(name, Picture("Icon", 64, sprite).Tinted(Pallete.HONEY_ORANGE).Centred());
}
