namespace Zelvo.Game.Battle;

/// <summary>Looks up what a ship needs to know about a character.</summary>
public static class ShipCharacter
{
    public sealed record Character(
        int character_id, string name, string sprite_name, string description, float speed, float mana);

    public static Character? getCharacterData(int character_id)
    {
        if (MasterLogic.getCharacterMaster(character_id) is { } row)
            return new(row.character_id, row.name, row.sprite_name, row.description, row.speed, row.mana);
        Log.Warn($"エラー： キャラクターが存在しない!character_id: {character_id}");
        return null;
    }

    /// <summary>The character, or the default one when the id is unknown.</summary>
    public static Character OrDefault(int character_id) =>
        getCharacterData(character_id) ?? getCharacterData(CharacterLogic.getDefaultCharacterID())!;
}
