/*
 * Pins down rules for saves: which versions may be restored, how settings and trial saves are
 * kept, which backups remain, and how secrets and credentials are formed. Tests that touch stored
 * data start with a save of their own, while the pure rules are checked by value alone.
 */
namespace Zelvo.Game.App.Tests.Services;

public sealed class RestoreRuleTests
{
    /// <summary>
    /// Measured against 5.19.0: 5.19.7 passes because the last number is not compared, while 5.20.0
    /// fails on the middle one. An unreadable middle part, as in 5.x, still passes.
    /// </summary>
    [Theory]
    [InlineData("5.19.7", true)]
    [InlineData("5.3.0", true)]
    [InlineData("5.x", true)]
    [InlineData("5.20.0", false)]
    [InlineData("4.19.0", false)]
    [InlineData("6.0.0", false)]
    [InlineData("", false)]
    public void Only_saves_of_this_major_version_that_are_no_newer_are_taken(string snapshot, bool isSafe) =>
        Assert.Equal(isSafe, RestoreLogic.isSafeVersion("5.19.0", snapshot));

    [Fact]
    public void A_mirrored_setting_starts_from_the_devices_and_then_goes_its_own_way()
    {
        using var game = GameDriver.WithSave();
        SaveWrapper.setInt("count", 3);
        // Starts from the 3 stored by SaveWrapper and makes it 4, without writing back.
        PrefsDataLogic.incrementInt("count");
        Assert.Equal(3, SaveWrapper.getInt("count"));

        SaveWrapper.setInt("count", 9);
        game.LoadSave();
        Assert.Equal(4, PrefsDataLogic.getInt("count"));
    }

    [Fact]
    public void Nothing_of_a_save_on_trial_is_stored_and_the_next_load_ends_the_trial()
    {
        using var game = GameDriver.WithSave();
        var stranger = new DatabaseManager.Data { playerData = new() { player_name = "Eve" }, prefsDataList = [] };
        RestoreLogic.restorePrepare(SaveWrapper.serialize(stranger));
        PrefsDataLogic.setInt("count", 7);
        // A save in the middle of a trial must write nothing, so the load below finds the old name
        // and no count.
        DatabaseManager.i.saveAll();

        DatabaseManager.i.loadAll();
        Assert.Equal(("No Name", 0), (PlayerLogic.getPlayerName(), PrefsDataLogic.getInt("count")));
        Assert.True(DatabaseManager.i.CanSave);
    }

    [Fact]
    public void Five_backups_stay_for_all_players_together_and_the_furthest_ahead_is_offered()
    {
        using var game = GameDriver.WithSave();
        foreach (var id in Enumerable.Range(1, 6))
            BackupLogic.createBackupData(id, "a", rank: 1, exp: id is 2 or 3 ? 50 : 10, "");
        Assert.Equal([2, 3, 4, 5, 6], BackupLogic.getBackupDataListAll().Select(backup => backup.save_id));
        // Backups 2 and 3 both have 50 exp, and the earlier wins. At 50 none is strictly ahead, so
        // the answer is null.
        Assert.Equal(2, BackupLogic.getRollbackedBackupData("a", 49)?.save_id);
        Assert.Null(BackupLogic.getRollbackedBackupData("a", 50));

        BackupLogic.createBackupData(7, "b", rank: 1, exp: 99, "");
        // The limit of five is shared: b's new backup pushes out 2, which belongs to a.
        Assert.Equal([3, 4, 5, 6, 7], BackupLogic.getBackupDataListAll().Select(backup => backup.save_id));
        Assert.Null(BackupLogic.getRollbackedBackupData("b", 99));
    }

    /// <summary>
    /// Eight characters would be shown whole by four at each end, so they are masked entirely; nine
    /// leave one hidden.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("12345678", "***")]
    [InlineData("123456789", "1234...6789")]
    public void A_secret_is_shown_by_its_ends_at_most(string secret, string shown) =>
        Assert.Equal(shown, CloudDatabaseManager.maskSecretKey(secret));

    [Fact]
    public void The_credentials_of_a_save_never_change()
    {
        using var game = new GameDriver();
        // Accounts are found by these derived values, so a changed derivation would lock existing
        // saves out.
        Assert.Equal("u0123456789abcdef012", MyAccountManager.CreateUserNameByUID("01234567-89abcdef0123456789abcdef"));
        Assert.Equal("Zv7!fce6609fcca6df3bd588", MyAccountManager.CreatePasswordByUID("uid", "key"));
    }
}
