namespace Zelvo.Testing;

public sealed partial class GameDriver
{
    /// <summary>The characters that can be played, who are those with gears to buy.</summary>
    public static List<CharacterMaster> Roster => MasterManager.characterMasterList.FindAll(character =>
        MasterLogic.getCharacterWeaponMasterList(character.character_id).Exists(row => row.tier > 0));

    /// <summary>The two picture codes of a valid custom character: a face that blinks.</summary>
    public static string[] FaceCodes => [Face(eyeHeight: 3), Face(eyeHeight: 1)];

    /// <summary>Gives the player a finished custom character, and answers its id on the character grid.</summary>
    public int DrawCharacter(string name = "Blinky")
    {
        var id = AddCustomCharacter(name);
        Step();
        return CharacterLogic.toCharacterIdFromCustom1000(id);
    }

    /// <summary>Saves a finished custom character in the loaded save, and answers its custom id.</summary>
    public static int AddCustomCharacter(string name = "Blinky")
    {
        var id = CustomCharacterLogic.addCustomCharacterDataPrepare(PlayerKeywordLogic.getDefaultKeyword())
            .custom_character_id;
        CustomCharacterLogic.updateParentCharacters(id, [1, 2]);
        CustomCharacterLogic.updatePasswords(id, FaceCodes);
        CustomCharacterLogic.updateName(id, name);
        CustomCharacterLogic.activateCharacter(id);
        return id;
    }

    private static string Face(int eyeHeight) => SpriteCreator.mapToPassword(
    [
        .. from y in Enumerable.Range(0, SpriteCreator.Side)
           from x in Enumerable.Range(0, SpriteCreator.Side)
           let isHead = Vector2.Distance(new(x, y), new(7.5f)) < 7
           let isEye = x is 4 or 5 or 10 or 11 && Math.Abs(y - 7) * 2 < eyeHeight
           select isHead && !isEye ? 1 : 0,
    ]);
}
