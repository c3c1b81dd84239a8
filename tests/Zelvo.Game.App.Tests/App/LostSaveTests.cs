namespace Zelvo.Game.Tests.App;

/// <summary>A save of which neither copy can be read: nothing is written, and every start asks what to do.</summary>
public class LostSaveTests
{
    private const string StoreName = "preferences.store";

    [Fact]
    public void The_newest_backup_is_offered_at_every_start_until_it_is_restored()
    {
        using var played = GameDriver.InLobbyAtRank(10);
        var (uid, backup) = (PlayerLogic.getUid(), BackupLogic.getBackupDataListAll()[^1]);
        var ruined = Ruin(played);

        using var first = played.Restart().Enter(SceneLogic.Boot);
        var question = Tr("SAVE_LOST_BACKUP", 10, $"{backup.createdAt:yyyy-MM-dd HH:mm}");
        first.Expect(question);
        using var second = first.Restart().Enter(SceneLogic.Boot);
        second.Expect(question);
        Assert.Equal(ruined, Copies());

        second.Agree().RunUntil(() => Scene.Name == SceneLogic.Lobby);

        Assert.Equal((10, uid), (PlayerRankLogic.CurrentRank, PlayerLogic.getUid()));
        Assert.Equal(ruined.Values, SetAside(ruined.Keys));
        using var third = second.Restart().Enter(SceneLogic.Boot);
        third.RunUntil(() => Scene.Name == SceneLogic.Lobby);
        Assert.Equal(10, PlayerRankLogic.CurrentRank);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Starting_over_keeps_the_unreadable_files_and_begins_with_the_tutorial(bool hasBackup)
    {
        using var played = hasBackup ? GameDriver.InLobbyAtRank(10) : GameDriver.WithSave();
        var uid = PlayerLogic.getUid();
        var ruined = Ruin(played);

        using var game = played.Restart().Enter(SceneLogic.Boot);
        game.Expect(Tr(hasBackup ? "SAVE_LOST_BODY" : "SAVE_LOST_NO_BACKUP"));
        Assert.Equal(hasBackup ? 2 : 1, DialogManager.i.current!.buttons.Length);
        (hasBackup ? game.Decline() : game.Agree()).Expect(Tr("SAVE_LOST_START_OVER_CONFIRM")).Agree();

        game.RunUntil(() => Scene.Name == SceneLogic.Battle);
        Assert.Equal(ModeManager.Mode.TUTORIAL, ModeManager.mode);
        Assert.NotEqual(uid, PlayerLogic.getUid());
        Assert.Equal(ruined.Values, SetAside(ruined.Keys));
    }

    /// <summary>Fills both copies of the save with noise, and answers what each holds.</summary>
    private static Dictionary<string, byte[]> Ruin(GameDriver game)
    {
        game.Stop();
        var random = new Random(7);
        return new[] { StoreName, StoreName + ".previous" }.ToDictionary(name => name, name =>
        {
            var noise = new byte[4096];
            random.NextBytes(noise);
            File.WriteAllBytes(Path.Combine(game.Platform.DataFolder, name), noise);
            return noise;
        });
    }

    private static Dictionary<string, byte[]> Copies() => new[] { StoreName, StoreName + ".previous" }
        .ToDictionary(name => name, name => File.ReadAllBytes(Path.Combine(Device.DataFolder, name)));

    /// <summary>What each copy holds now that it has been set aside under a dated name.</summary>
    private static byte[][] SetAside(IEnumerable<string> names) =>
    [
        .. names.Select(name => File.ReadAllBytes(Assert.Single(
            Directory.GetFiles(Device.DataFolder, $"{name}.unreadable-{Clock.Now:yyyyMMdd}-*")))),
    ];
}
