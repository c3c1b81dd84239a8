namespace Zelvo.Testing;

public sealed partial class GameDriver
{
    /// <summary>A player who has finished the tutorial, in a lobby that has no banners left to show.</summary>
    /// <param name="prepare">Changes the save before the lobby reads it.</param>
    /// <param name="platform">The device, for its language or its server.</param>
    public static GameDriver InLobby(Action? prepare = null, HeadlessPlatform? platform = null) =>
        WithSave(platform).EnterLobby(prepare).DismissBanners();

    /// <summary>
    /// A regular player with a name, coins and a gear, who has already collected what the rank earns.
    /// </summary>
    public static GameDriver InLobbyAtRank(int rank, HeadlessPlatform? platform = null) =>
        InLobby(() => PlayUpTo(rank), platform);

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

    /// <summary>Makes the save a regular player's at a rank, with a gear, for a lobby yet to be entered.</summary>
    public static void PlayUpTo(int rank)
    {
        var keyword = PlayerKeywordLogic.getDefaultKeyword();
        var player = DatabaseManager.i.playerData;
        (player.player_name, player.play_count, player.win_count) = ("Stardust", rank * 4, rank * 2);
        PlayerRankLogic.Award(keyword, MasterLogic.getRankMaster(rank)!.total_need_exp + 20);
        AmuletLogic.addAmuletData(keyword, 1, "WEAPON_1_4");
        for (AchievementLogic.checkAchievementList();
            AchievementLogic.getAchievementDataListDone() is [_, ..] earned;
            AchievementLogic.checkAchievementList())
        {
            earned.ForEach(achievement => AchievementLogic.rewardAchievemenet(achievement.id));
        }
    }
}
