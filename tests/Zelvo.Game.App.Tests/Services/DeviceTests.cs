/*
 * Exercises the file and screen helpers against a real data folder: the capped log, clearing of
 * caches, screenshots and sharing. Each test prepares the awkward case on disk first and then
 * checks what the helper returns or leaves behind.
 */
namespace Zelvo.Game.App.Tests.Services;

public sealed class DeviceTests
{
    [Fact]
    public void A_log_keeps_its_last_hundred_entries()
    {
        using var game = new GameDriver();
        Assert.Equal("", FileLogic.readLog());

        for (var entry = 1; entry <= 101; entry++)
            FileLogic.writeLog($"entry {entry}");

        var lines = FileLogic.readLog().TrimEnd().Split('\n');
        // 101 entries were written, so the first has been dropped and the oldest line is entry 2.
        Assert.Equal((100, "[2026/12/15 12:00:00]entry 2"), (lines.Length, lines[0]));
    }

    [Fact]
    public void Clearing_the_cache_keeps_snapshots_and_what_is_read_only()
    {
        using var game = new GameDriver();
        Assert.Equal(0, FileLogic.DeleteCaches());
        var folder = Path.Combine(Device.DataFolder, "Recordings");
        var kept = new FileInfo(FileLogic.saveFile(new byte[999], "kept", folder)) { IsReadOnly = true };
        FileLogic.saveFile([1], "old", folder);
        FileLogic.saveFile([1], "old", Path.Combine(folder, "tmp"));
        FileLogic.saveFile([1], "old", Path.Combine(folder, "Snapshots"));

        // The two files named "old" in the folder and in tmp are deleted and counted; tmp itself
        // goes too. The 999 bytes of the kept file are listed as 0.
        Assert.Equal((2, "kept(0)\nSnapshots\n"), (FileLogic.DeleteCaches(), FileLogic._getFiles(folder)));
        kept.IsReadOnly = false;
    }

    [Fact]
    public void A_screenshot_answers_with_a_fresh_picture_or_with_none()
    {
        using var game = new GameDriver();
        // A folder in the picture's place makes the first screenshot fail. The stale file below
        // must not be handed out when the second one yields nothing.
        Directory.CreateDirectory(Path.Combine(Device.DataFolder, "screenShotNormal.png"));
        FileLogic.saveFile([1], "screenShotRect.png", Device.DataFolder);
        List<int?> widths = [];

        ScreenShot.Instance.Take(Measure);
        ScreenShot.Instance.TakeRect(new(600, 0), new(100, 50), Measure);
        ScreenShot.Instance.TakeRect(new(10, 10), new(100, 50), Measure);
        game.Step(2);

        Assert.Equal([null, null, 100], widths);

        void Measure(string? path) => widths.Add(path is null ? null : Sprite.Decode(File.ReadAllBytes(path))!.Width);
    }

    [Fact]
    public void Sharing_copies_the_text_and_says_where_the_picture_is()
    {
        using var game = GameDriver.InLobbyAtRank(12);

        ShareWrapper.share("I won");
        game.RunUntil(() => game.Shows("screenShotNormal.png"));

        Assert.Equal("I won", Device.Clipboard);
    }
}
