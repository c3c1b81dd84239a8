namespace Zelvo.Game.Progression;

/// <summary>Introduces a character of the catalogue that the player has just won.</summary>
public sealed class GachaFirstgetCanvas : NewAlienCanvas<GachaFirstgetCanvas>
{
    [Template("Prefabs/GachaFirstgetCanvas")]
    private static Node Layout() => Welcome("GachaFirstgetCanvas").With(new GachaFirstgetCanvas());

    public void show(int character_id, Action? callback)
    {
        var character = MasterLogic.getCharacterMaster(character_id);
        Introduce(
            ShipLogic.getCharacterSprite(character_id), character?.name ?? "", character?.description ?? "", callback);
    }
}
