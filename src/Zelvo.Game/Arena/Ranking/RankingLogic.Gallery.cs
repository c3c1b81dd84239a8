namespace Zelvo.Game.Arena;

// The player's custom characters on the server, kept under the cup label of their keyword.
public static partial class RankingLogic
{
    private const int GallerySize = 20;

    /// <summary>Uploads a valid custom character; the callback runs once the server has it.</summary>
    public static void sendCustomCharacter(int custom_character_id, Action? callback = null)
    {
        if (!CustomCharacterLogic.validateCustomCharacter(custom_character_id))
            return;

        var character = CustomCharacterLogic.getCustomCharacterData(custom_character_id)!;
        var (label, serialized) = (CupLabel(character.keyword), CustomCharacterLogic.serialize(character));
        RankingService.Instance.updateCanvasData(getUID(), custom_character_id, label, serialized, reply =>
        {
            Log.Info($"{reply}");
            callback?.Invoke();
        });
    }

    public static void sendCustomCharacterGallery(string keyword) =>
        RankingService.Instance.updateCanvasList(getUID(), CupLabel(keyword),
            CustomCharacterLogic.getCustomCharacterIdsOrdered(keyword).Take(GallerySize),
            reply => Log.Info($"{reply}"));

    /// <summary>The callback runs only once the server confirms the deletion.</summary>
    public static void sendCustomCharacterDelete(int custom_character_id, Action? callback) =>
        RankingService.Instance.deleteCanvasData(getUID(), custom_character_id, reply =>
        {
            Log.Info($"{reply}");
            if (reply.Number("status") == 1)
                callback?.Invoke();
        });
}
