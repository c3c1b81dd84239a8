/*
 * Damages or removes the save of a played game, starts it again and follows the questions to a
 * restored or a new player. Lose stops the game and reports the bytes it left behind; later,
 * Copies and SetAside read the data folder so that the tests can prove those bytes were kept.
 * Games are chained through Restart, each one starting from the folder the last one left.
 */
namespace Zelvo.Game.App.Tests.App;

/// <summary>
/// A save of which neither copy can be read, or that is gone while its backups remain: nothing is written, and every
/// start asks what to do.
/// </summary>
public class LostSaveTests
{
    private const string StoreName = "preferences.store";

    /// <summary>
    /// Both copies have to be lost: with one still readable, the game could load that one and would
    /// have nothing to ask.
    /// </summary>
    private static readonly string[] CopyNames = [StoreName, StoreName + ".previous"];

    public enum Loss
    {
        Spoilt,
        Deleted,
    }

    [Theory]
    [InlineData(Loss.Spoilt)]
    [InlineData(Loss.Deleted)]
    public void The_newest_backup_is_offered_at_every_start_until_it_is_restored(Loss loss)
    {
        using var played = GameDriver.InLobbyAtRank(10);
        // Read while the game still runs, because Lose stops it. The last entry is the newest
        // backup, whose date the question quotes.
        var (uid, backup) = (PlayerLogic.getUid(), BackupLogic.getBackupDataListAll()[^1]);
        var lost = Lose(played, loss);

        using var first = played.Restart().Enter(SceneLogic.Boot);
        var question = Tr("SAVE_LOST_BACKUP", 10, $"{backup.createdAt:yyyy-MM-dd HH:mm}");
        first.Expect(question);
        // A second start without an answer must ask the same again, not take the first showing as
        // settled.
        using var second = first.Restart().Enter(SceneLogic.Boot);
        second.Expect(question);
        // Two starts have changed nothing: spoilt copies hold the same noise, and for deleted ones
        // both sides are empty, so no new store was created.
        Assert.Equal(lost, Copies());

        second.Agree().RunUntil(() => Scene.Name == SceneLogic.Lobby);

        Assert.Equal((10, uid), (PlayerRankLogic.CurrentRank, PlayerLogic.getUid()));
        // Once the player has agreed, each spoilt copy is found under exactly one dated name with
        // its bytes intact. Deleted copies leave no names to look for, so both sides are empty.
        Assert.Equal(lost.Values, SetAside(lost.Keys));
        // With the save restored, the next start goes to the lobby without a question.
        using var third = second.Restart().Enter(SceneLogic.Boot);
        third.RunUntil(() => Scene.Name == SceneLogic.Lobby);
        Assert.Equal(10, PlayerRankLogic.CurrentRank);
    }

    /// <summary>
    /// With the files deleted and no backup left, nothing tells this player from a new one, so the
    /// last row expects no question.
    /// </summary>
    [Theory]
    [InlineData(Loss.Spoilt, true, "SAVE_LOST_BODY", "SAVE_LOST_START_OVER_CONFIRM")]
    [InlineData(Loss.Spoilt, false, "SAVE_LOST_NO_BACKUP", "SAVE_LOST_START_OVER_CONFIRM")]
    [InlineData(Loss.Deleted, true, "SAVE_GONE_BODY", "SAVE_GONE_START_OVER_CONFIRM")]
    [InlineData(Loss.Deleted, false, null, null)]
    public void Starting_over_keeps_the_unreadable_files_and_begins_with_the_tutorial(
        Loss loss, bool hasBackup, string? question, string? confirmation)
    {
        using var played = GameDriver.InLobbyAtRank(10);
        var uid = PlayerLogic.getUid();
        // Has to come before Lose, which stops the game and then takes the save away.
        if (!hasBackup)
            DatabaseManager.i.saveBackupDataList([]);
        var lost = Lose(played, loss);

        using var game = played.Restart().Enter(SceneLogic.Boot);
        if (question is not null)
        {
            game.Expect(Tr(question));
            // With a backup there are two answers, and starting over is the one that declines it.
            // Without one, the only button leads on. Either way a confirmation follows before
            // anything is given up.
            Assert.Equal(hasBackup ? 2 : 1, DialogManager.i.current!.buttons.Length);
            (hasBackup ? game.Decline() : game.Agree()).Expect(Tr(confirmation!)).Agree();
        }

        game.RunUntil(() => Scene.Name == SceneLogic.Battle);
        Assert.Equal(ModeManager.Mode.TUTORIAL, ModeManager.mode);
        // A new id shows that a new player was made and the old one not partly loaded.
        Assert.NotEqual(uid, PlayerLogic.getUid());
        Assert.Equal(lost.Values, SetAside(lost.Keys));
    }

    /// <summary>Fills both copies of the save with noise, or deletes them, and answers what each held.</summary>
    private static Dictionary<string, byte[]> Lose(GameDriver game, Loss loss)
    {
        // The game must be stopped first, or it could still write its save over the noise.
        game.Stop();
        var paths = CopyNames.Select(name => Path.Combine(game.Platform.DataFolder, name));
        if (loss == Loss.Deleted)
        {
            foreach (var path in paths)
                File.Delete(path);
            return [];
        }

        // The fixed seed makes runs repeatable. One generator fills both copies in turn, so their
        // contents differ and a mix-up between them would be noticed.
        var random = new Random(7);
        return CopyNames.ToDictionary(name => name, name =>
        {
            var noise = new byte[4096];
            random.NextBytes(noise);
            File.WriteAllBytes(Path.Combine(game.Platform.DataFolder, name), noise);
            return noise;
        });
    }

    /// <summary>
    /// Leaves out copies that do not exist, so a deleted save gives an empty result, the same as
    /// Lose returns.
    /// </summary>
    private static Dictionary<string, byte[]> Copies() => CopyNames
        .Where(name => File.Exists(Path.Combine(Device.DataFolder, name)))
        .ToDictionary(name => name, name => File.ReadAllBytes(Path.Combine(Device.DataFolder, name)));

    /// <summary>What each copy holds now that it has been set aside under a dated name.</summary>
    private static byte[][] SetAside(IEnumerable<string> names) =>
    [
        .. names.Select(name => File.ReadAllBytes(Assert.Single(
            Directory.GetFiles(Device.DataFolder, $"{name}.unreadable-{Clock.Now:yyyyMMdd}-*")))),
    ];
}
