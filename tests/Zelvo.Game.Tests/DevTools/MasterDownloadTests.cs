/*
 * Offers master tables in a temporary folder, has the test server hand them out, and checks which
 * ones the game keeps in its data folder after a download. Offer writes a table, and Download taps
 * the panel's button and lists the files that were kept.
 */
namespace Zelvo.Game.Tests.DevTools;

public sealed class MasterDownloadTests : IDisposable
{
    private readonly DirectoryInfo _masters = Directory.CreateTempSubdirectory("zelvo-masters-");
    private readonly TestServer _server;
    private readonly GameDriver _game;

    public MasterDownloadTests()
    {
        // The server needs the folder and the game needs the server's address, which fixes this
        // order; Dispose goes the opposite way.
        _server = new("--test-masters", _masters.FullName);
        _game = DebugPanelTests.Open(new() { ServerUrl = _server.Address });
    }

    public void Dispose()
    {
        _game.Dispose();
        _server.Dispose();
        _masters.Delete(recursive: true);
    }

    [Fact]
    public void A_downloaded_table_serves_the_next_load_only_and_a_broken_one_beside_it_is_dropped()
    {
        var shipped = FirstName();
        Offer("CharacterMaster",
            MasterManager.loadCsv("CharacterMaster").Replace(shipped, "Tried", StringComparison.Ordinal));
        // The row has text where the id should be a number, so this table is dropped without
        // taking the good one with it.
        Offer("WeaponMaster", "weapon_id,name_en\nnot,numbers");

        Assert.Equal(["CharacterMaster.csv"], Download());
        MasterManager.loadMasters(is_reload: true);
        Assert.Equal("Tried", FirstName());
        // The first reload used up the download, so the second is back to the shipped table.
        MasterManager.loadMasters(is_reload: true);
        Assert.Equal(shipped, FirstName());

        static string FirstName() => MasterManager.characterMasterList[0].name;
    }

    [Fact]
    public void A_web_page_and_a_table_that_leaves_gears_without_their_weapons_are_dropped()
    {
        Offer("CharacterMaster", "<html>Sign in to the Wi-Fi</html>");
        // Keeps only the header and two weapons, so gears refer to weapons that are not there
        // although the table itself reads well.
        Offer("WeaponMaster", string.Join('\n', MasterManager.loadCsv("WeaponMaster").Split('\n')[..3]));

        Assert.Empty(Download());
    }

    [Fact]
    public void The_server_gives_no_other_file_of_the_folder()
    {
        // The file does exist in the folder, so the refusal below cannot be due to a missing file.
        Offer("Secrets", "a,b\n1,2");

        Assert.False(_game.Await(Http.Post($"{_server.Address}testcsv/Secrets.csv", "", "")).IsSuccess);
    }

    private void Offer(string table, string text) =>
        File.WriteAllText(Path.Combine(_masters.FullName, $"{table}.csv"), text);

    private IEnumerable<string?> Download()
    {
        // The message marks the end of the download; listing the folder earlier could miss files.
        _game.Tap("MasterLoadButton").RunUntil(() => _game.Shows("DLしたマスターをキャッシュしました。"));
        return Directory.GetFiles(Device.DataFolder, "*.csv").Select(Path.GetFileName);
    }
}
