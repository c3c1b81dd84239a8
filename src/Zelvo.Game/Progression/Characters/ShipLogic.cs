namespace Zelvo.Game.Progression;

/// <summary>Finds a character's picture.</summary>
public static class ShipLogic
{
    /// <summary>The question mark that stands for a character who is not known yet.</summary>
    public static Sprite? UnknownSprite => SpriteFinder.getSprite("Sprites/character/question1");

    /// <param name="chara_id">A row of the character table.</param>
    /// <param name="frame">The walking frame, 1 or 2.</param>
    public static Sprite? getCharacterSprite(int chara_id, int frame = 1) =>
        MasterLogic.getCharacterMaster(chara_id) is { } character
            ? SpriteFinder.getSprite($"Sprites/character/{character.sprite_name}{frame}")
            : null;

    public static Sprite?[] WalkingFrames(int chara_id) =>
        [getCharacterSprite(chara_id), getCharacterSprite(chara_id, 2)];
}
