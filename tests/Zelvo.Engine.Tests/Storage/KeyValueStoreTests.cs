/*
 * Checks that KeyValueStore keeps saved values through cut files, failed writes and killed
 * processes. The tests fake such trouble on disk around one path, whose last content is kept
 * beside it as .previous and whose next is first written as .new. They then open a new store to
 * see what a later start would read. Unreadable copies are moved to a dated .unreadable name;
 * SaveCoins makes the copies and SetAside finds the moved ones.
 */
using Zelvo.Engine.Storage;

namespace Zelvo.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>Linux's device that takes no write: each one fails as on a disk that is full.</summary>
    private const string FullDevice = "/dev/full";

    private readonly string _folder = Directory.CreateTempSubdirectory("zelvo-store").FullName;

    private string StorePath => Path.Combine(_folder, "test.store");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Only_flushed_values_come_back_and_they_keep_their_types()
    {
        var store = new KeyValueStore(StorePath);
        store.Set("flag", true).Set("count", -3).Set("volume", 0.7f).Set("name", "ほし").Flush();
        store.Set("late", 1);

        var reopened = new KeyValueStore(StorePath);

        Assert.Equal(
            (true, -3, 0.7f, "ほし"),
            (reopened.Get("flag", false), reopened.Get("count", 0), reopened.Get("volume", 0f),
                reopened.Get("name", "")));
        // The key holds a bool, so asking for an int gets the fallback.
        Assert.Equal(9, reopened.Get("flag", 9));
        Assert.False(reopened.Has("late"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(40)]
    public void A_cut_file_is_set_aside_and_the_previous_copy_is_read(int length)
    {
        // Two flushes are needed: the second moves the copy with 1 coin to .previous, which is
        // what is read once the file is cut.
        SaveCoins(1, 2);
        var cut = File.ReadAllBytes(StorePath)[..length];
        File.WriteAllBytes(StorePath, cut);

        var store = new KeyValueStore(StorePath);
        Assert.Equal(1, store.Get("coins", 0));
        Assert.False(store.IsLost);

        store.Set("coins", 3).Flush();
        Assert.Equal(cut, File.ReadAllBytes(Assert.Single(SetAside("test.store"))));
        Assert.Equal(3, new KeyValueStore(StorePath).Get("coins", 0));
    }

    [Fact]
    public void With_no_readable_copy_nothing_is_written_until_both_copies_are_set_aside_under_the_date()
    {
        File.WriteAllText(StorePath, "garbage");
        File.WriteAllBytes(StorePath + ".previous", new byte[100]);

        var store = new KeyValueStore(StorePath);
        // The flush of a lost store writes nothing, as the unchanged file below shows.
        store.Set("coins", 1).Flush();
        Assert.True(store.IsLost);
        Assert.True(new KeyValueStore(StorePath).IsLost);
        Assert.Equal("garbage", File.ReadAllText(StorePath));

        store.SetLostCopiesAside();
        // Setting the copies aside also empties the store, so a value set while it was lost
        // doesn't reach the new file.
        Assert.False(store.Has("coins"));
        store.Set("coins", 2).Flush();

        Assert.Equal("garbage", File.ReadAllText(Assert.Single(SetAside("test.store"))));
        Assert.Equal(new byte[100], File.ReadAllBytes(Assert.Single(SetAside("test.store.previous"))));
        Assert.Equal((false, 2), (store.IsLost, new KeyValueStore(StorePath).Get("coins", 0)));
    }

    [Fact]
    public void An_expected_file_that_is_gone_is_lost_until_it_is_begun_afresh()
    {
        // A missing file is an ordinary first start unless the store is told to expect one.
        Assert.False(new KeyValueStore(StorePath).IsLost);

        var store = new KeyValueStore(StorePath, isExpected: true);
        store.Set("coins", 1).Flush();
        Assert.Equal((true, true, false), (store.IsLost, store.IsGone, File.Exists(StorePath)));

        store.SetLostCopiesAside();
        store.Set("coins", 2).Flush();
        Assert.Equal((false, 2), (store.IsLost, new KeyValueStore(StorePath, isExpected: true).Get("coins", 0)));
        Assert.Empty(Directory.GetFiles(_folder, "*.unreadable*"));
    }

    [Fact]
    public void A_damaged_copy_that_cannot_be_moved_is_never_written_over()
    {
        // The file's dated name is too long for the file system, while its previous copy's own name still fits.
        var path = Path.Combine(_folder, new string('s', 235));
        // To 235 characters, ".unreadable-", the date and a dash add 21 and make 256, over the
        // usual limit of 255, while ".previous" makes only 244.
        new KeyValueStore(path).Set("coins", 1).Flush();
        new KeyValueStore(path).Set("coins", 2).Flush();
        File.WriteAllText(path, "garbage");

        var store = new KeyValueStore(path);
        store.Set("coins", 3).Flush();

        // The good previous copy keeps the store from being lost, but the flush fails, so 3 is in
        // memory only and a new store still reads 1.
        Assert.Equal((3, false, true), (store.Get("coins", 0), store.IsLost, store.IsFailing));
        Assert.Equal("garbage", File.ReadAllText(path));
        Assert.Equal(1, new KeyValueStore(path).Get("coins", 0));
    }

    [Fact]
    public void A_lost_store_whose_second_copy_cannot_be_moved_keeps_both_and_stays_lost()
    {
        // The previous copy's dated name is too long for the file system, while the file's still fits.
        var path = Path.Combine(_folder, new string('s', 225));
        File.WriteAllText(path, "garbage");
        File.WriteAllText(path + ".previous", "damaged");
        var store = new KeyValueStore(path);

        // The file's dated name is 246 characters up to its last dash and still fits in 255;
        // ".previous" adds 9, so anything after the dash is too much. The file has already been
        // moved when the second move throws.
        var error = Assert.Throws<IOException>(store.SetLostCopiesAside);
        store.Set("coins", 1).Flush();

        Assert.Contains(".previous", error.Message, StringComparison.Ordinal);
        Assert.Equal("garbage", File.ReadAllText(Assert.Single(SetAside(Path.GetFileName(path)))));
        Assert.Equal((false, "damaged"), (File.Exists(path), File.ReadAllText(path + ".previous")));
        Assert.True(store.IsLost);
        Assert.True(new KeyValueStore(path).IsLost);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Dying_in_the_middle_of_a_write_leaves_the_old_content(bool oldFileWasMoved)
    {
        SaveCoins(1, 2);
        File.WriteAllText(StorePath + ".new", "half of a");
        // The state between the two renames: 2 has gone to .previous, over 1, and nothing stands
        // at the path itself.
        if (oldFileWasMoved)
            File.Move(StorePath, StorePath + ".previous", overwrite: true);

        Assert.Equal(2, new KeyValueStore(StorePath).Get("coins", 0));
        SaveCoins(3);
        Assert.Equal(3, new KeyValueStore(StorePath).Get("coins", 0));
    }

    [Fact]
    public void A_process_that_is_killed_while_it_saves_leaves_the_old_content_or_the_new()
    {
        for (var delay = 0; delay < 25; delay++)
        {
            using var writer = EndlessWriter.Start(StorePath);
            // Waiting for a line makes sure that one save is done; the delay then puts the kill 0
            // to 24 ms later.
            var first = writer.StandardOutput.ReadLine();
            Thread.Sleep(delay);
            writer.Kill();
            writer.WaitForExit();
            var saved = $"{first} {writer.StandardOutput.ReadToEnd()}"
                .Split([' ', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries).Max(int.Parse);

            var store = new KeyValueStore(StorePath);
            var round = store.Get(EndlessWriter.RoundKey, 0);
            // A kill between the flush and the print leaves a round one higher than the last
            // printed. The file is kept between passes, and the writer goes on from the round it
            // finds.
            Assert.InRange(round, saved, saved + 1);
            // The ballast is made from the round, so a match shows that both values come from the
            // same save.
            Assert.Equal(EndlessWriter.Ballast(round), store.Get(EndlessWriter.BallastKey, ""));
            Assert.Empty(Directory.GetFiles(_folder, "*.unreadable*"));
        }
    }

    [Fact]
    public void A_failed_write_is_told_each_time_loses_nothing_and_is_tried_again()
    {
        var store = SaveCoins(1);
        var warnings = 0;
        store.Refused += () => warnings++;
        var obstacle = Directory.CreateDirectory(StorePath + ".new");

        store.Set("coins", 2).Flush();
        // Nothing was set since, yet the refused value is still waiting, so this flush tries again
        // and warns a second time.
        store.Flush();
        Assert.Equal((2, 1), (warnings, new KeyValueStore(StorePath).Get("coins", 0)));

        obstacle.Delete();
        store.Flush();
        store.Flush();
        Assert.Equal((2, 2), (warnings, new KeyValueStore(StorePath).Get("coins", 0)));
    }

    /// <summary>
    /// A disk that lets the new copy be made but has no room for a byte of it: the refused write leaves nothing
    /// behind, and the next write, once there is room, goes through.
    /// </summary>
    [FullDiskFact]
    public void A_write_refused_by_a_full_disk_leaves_no_new_copy_behind()
    {
        var store = SaveCoins(1);
        // The link opens as a file would, but the device refuses its bytes. The store has to
        // remove the link, or the next write could meet the same device.
        File.CreateSymbolicLink(StorePath + ".new", FullDevice);

        store.Set("coins", 2).Flush();
        Assert.Equal((true, false), (store.IsFailing, Path.Exists(StorePath + ".new")));

        store.Flush();
        Assert.Equal((false, 2), (store.IsFailing, new KeyValueStore(StorePath).Get("coins", 0)));
        Assert.Equal(
            ["test.store", "test.store.previous"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
    }

    /// <summary>The copies of a file that have been set aside today.</summary>
    private string[] SetAside(string name) => Directory.GetFiles(_folder, $"{name}.unreadable-{Clock.Now:yyyyMMdd}-*");

    /// <summary>
    /// Flushes after each amount, so the last is in the file and the one before it in .previous.
    /// </summary>
    private KeyValueStore SaveCoins(params int[] amounts)
    {
        var store = new KeyValueStore(StorePath);
        foreach (var amount in amounts)
            store.Set("coins", amount).Flush();
        return store;
    }

    private sealed class FullDiskFactAttribute : FactAttribute
    {
        /// <summary>
        /// A null Skip lets the test run; where the device is missing, as on Windows, the test is
        /// reported as skipped.
        /// </summary>
        public FullDiskFactAttribute() => Skip = File.Exists(FullDevice) ? null : $"needs {FullDevice}";
    }
}
