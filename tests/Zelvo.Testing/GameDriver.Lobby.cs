namespace Zelvo.Testing;

public sealed partial class GameDriver
{
    /// <summary>A player who has finished the tutorial, in a lobby that has no banners left to show.</summary>
    /// <param name="prepare">Changes the save before the lobby reads it.</param>
    /// <param name="platform">The device, for its language or its server.</param>
    public static GameDriver InLobby(Action? prepare = null, HeadlessPlatform? platform = null) =>
        WithSave(platform).EnterLobby(prepare).DismissBanners();

    /// <summary>Saves, with the tutorial finished, and loads the lobby.</summary>
    public GameDriver EnterLobby(Action? prepare = null)
    {
        DatabaseManager.i.tutorialData.has_tutorial_clear = true;
        prepare?.Invoke();
        DatabaseManager.i.saveAll();
        return Enter(SceneLogic.Lobby);
    }

    /// <summary>Drops the banners that are shown or waiting, which would cover the top of the screen.</summary>
    public GameDriver DismissBanners()
    {
        BannerTickerManager.Existing?.Node.Destroy();
        Step();
        return this;
    }
}
