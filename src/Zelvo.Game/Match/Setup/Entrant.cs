using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Match;

/// <summary>The character that one side plays, and the custom character worn over it (0 for none).</summary>
public readonly record struct Entrant(int CharacterId, int CustomId = 0)
{
    private const int RandomCharacter = -1;

    private static int DefaultCharacter => CharacterLogic.getDefaultCharacterID();

    /// <summary>
    /// What the player chose in the lobby. A random choice is drawn now and becomes the current character.
    /// </summary>
    public static Entrant Own()
    {
        var player = DatabaseManager.i.playerData;
        var own = new Entrant(player.current_character_id, OwnCustomId());
        if (own.CharacterId != RandomCharacter && !CardLogic.isHavingCard(own.CharacterId))
            own = own with { CharacterId = DefaultCharacter };

        if (ArenaLogic.isArenaMode() && (ArenaLogic.isPartyCup() || ArenaLogic.withParty()))
        {
            var party = PartyLogic.getPartyId(GameManager.word);
            var next = PartyLogic.getNextCharacterId(party);
            own = new(next > 0 ? next : own.CharacterId, Math.Max(PartyLogic.getNextCustomCharacterId(party), 0));
        }

        if (own.CharacterId == RandomCharacter)
        {
            own = own.Drawn();
            player.current_character_id = own.CharacterId;
        }

        return own.Playable();
    }

    /// <summary>
    /// The other side: chosen in the lobby when it plays on this device, otherwise the target dummy. A drawn character
    /// is kept in the hand-over, so a rematch meets the same one.
    /// </summary>
    public static Entrant Opponent()
    {
        var guest = Chosen(GameManager.local_opponent_character_id);
        (MatchHandOver.Current with { LocalOpponent = guest.CharacterId }).Write();
        return mode switch
        {
            Mode.LOCAL => guest.Playable(),
            Mode.CPU => Trial().Playable(),
            _ => new(CharacterLogic.getTutorialKakashiID()),
        };
    }

    /// <summary>One draw over both lists together: the custom id that it fell on, or 0 for a plain character.</summary>
    public static int getRandomCustomCharacterId(List<int> character_ids, List<int> custom_character_ids) =>
        custom_character_ids.ElementAtOrDefault(
            Rng.Shared.Range(0, character_ids.Count + custom_character_ids.Count) - character_ids.Count);

    private static Entrant Trial()
    {
        var trial = Chosen(GameManager.trial_opponent_character_id);
        (MatchHandOver.Current with { TrialOpponent = trial.CharacterId }).Write();
        return trial;
    }

    private static Entrant Chosen(int characterId)
    {
        var chosen = new Entrant(characterId, ValidOrNone(CustomCharacterLogic.selected_opponent_custom_id));
        return characterId == RandomCharacter ? chosen.Drawn() : chosen;
    }

    private static int OwnCustomId()
    {
        var chosen = CustomCharacterLogic.selected_custom_id;
        if (ArenaLogic.isArenaMode() && ArenaLogic.useCustomCharacter())
            return CustomCharacterLogic.getCustomCharacterIds(GameManager.word).Count > 0 ? ValidOrNone(chosen) : 0;
        if (!CustomCharacterLogic.isCanCanvasMode(mode)) return 0;

        // The editor tries out unfinished characters in practice.
        return mode == Mode.CPU ? Math.Max(chosen, 0) : ValidOrNone(chosen);
    }

    private static int ValidOrNone(int customId) =>
        customId > 0 && CustomCharacterLogic.validateCustomCharacter(customId) ? customId : 0;

    private Entrant Drawn()
    {
        var owned = CardLogic.getHavingCardList().ConvertAll(card => card.character_id);
        var character = owned.Count > 0 ? owned[Rng.Shared.Range(0, owned.Count)] : DefaultCharacter;
        if (!CustomCharacterLogic.isCanCanvasMode(mode)) return this with { CharacterId = character };

        var customs = CustomCharacterLogic.getCustomCharacterIds(PlayerKeywordLogic.getDefaultKeyword())
            .FindAll(CustomCharacterLogic.validateCustomCharacter);
        var custom = getRandomCustomCharacterId(owned, customs);
        return new(character, custom > 0 ? custom : CustomId);
    }

    /// <summary>A save can name a character that the master data no longer has in full.</summary>
    private Entrant Playable()
    {
        var id = CharacterId;
        var weapons = MasterLogic.getWeaponMasterListFromCharacter(id);
        if (MasterLogic.getCharacterMaster(id) != null && weapons.DistinctBy(row => row.slot_color).Count() >= 3)
            return this;

        Log.Warn($"Character {id} or one of its weapons is missing; playing character {DefaultCharacter} instead.");
        return this with { CharacterId = DefaultCharacter };
    }
}
