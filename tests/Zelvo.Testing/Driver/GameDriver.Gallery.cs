using Zelvo.Online.Ranking;

namespace Zelvo.Testing;

public sealed partial class GameDriver
{
    /// <summary>A regular player's own gallery, with finished characters whose ids count from 1.</summary>
    public static GameDriver InGallery(HeadlessPlatform? platform = null, params IEnumerable<string> names)
    {
        var game = InLobbyAtRank(12, platform);
        foreach (var name in names)
            game.DrawCharacter(name);
        return game.Tap("GalleryButton");
    }

    /// <summary>From the gallery into the pixel editor of a new character.</summary>
    public GameDriver BeginDrawing()
    {
        Tap("MakeCanvasContainer").Tap("PixelContainer/Preview").Run(0.3);
        return this;
    }

    /// <summary>Types a code for each frame of the open pixel editor.</summary>
    public GameDriver EnterCodes(params string[] codes)
    {
        foreach (var (frame, code) in codes.Index())
            Tap($"Tab{frame + 1}").Type("CodeField", code).Press(Key.Enter);
        return this;
    }

    /// <summary>From the gallery to a new character that lacks only its activation.</summary>
    public GameDriver AssembleCharacter(string name) =>
        BeginDrawing().EnterCodes(FaceCodes).Press(Key.Escape).Tap("Parent1").Tap("Parent2")
            .Tap("NamingButton").Type("CustomRenameUIManager/InputField", name).Tap("OkButton");

    /// <summary>Puts a character into another player's gallery, and lets a second pass on the server.</summary>
    public static void Upload(TestServer server, string userId, int id, Action<CustomCharacterData>? alter = null)
    {
        var record = new CustomCharacterData
        {
            custom_character_id = id,
            parent_character_ids = [3, 5],
            passwords = FaceCodes,
            name = $"Guest {id}",
        };
        alter?.Invoke(record);
        server.Time.Advance(TimeSpan.FromSeconds(1));
        server.Ask($"{RankingProtocol.Gallery}?api=update_canvas&user_uid={userId}&custom_character_id={id}"
            + $"&label={RankingLogic.CupLabel(PlayerKeywordLogic.getDefaultKeyword())}"
            + $"&serialized={Uri.EscapeDataString(CustomCharacterLogic.serialize(record))}"
            + $"&token={new RequestTokens().ForOwner(userId)}");
    }

    public GameDriver VisitGallery(string userId)
    {
        CustomCharacterSelectCanvas.getInstance().show(userId, PlayerKeywordLogic.getDefaultKeyword(), null);
        RunUntil(() => !LoadingIndicatorManager.getInstance().IsOpen);
        return this;
    }
}
