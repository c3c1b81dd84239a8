/*
 * Checks that player data survives saving, loading, damage and refused writes. DatabaseManager.i
 * keeps the records in memory; saveAll sends them through SaveWrapper to preferences.store in
 * Device.DataFolder, and loadAll, Open or the driver's LoadSave bring them back. Restart with
 * killed set stands for a game that ended without its quitting steps, so only what was written
 * earlier returns. CanSave turns false when a load meets data it can't read, which keeps later
 * saves from writing over them. Snapshots go another way: dataToStr makes one text, and
 * loadFromStr and loadFromData read it back.
 */
using System.Collections;
using System.Globalization;
using MessagePack;

namespace Zelvo.Game.App.Tests.Foundation;

public class SaveTests
{
    private const string GearKey = "ZELVO_AmuletDataList";

    private static DatabaseManager Database => DatabaseManager.i;

    /// <summary>
    /// The last two come closest to good data: one is a sound list of another record type, the
    /// other is cut to 40 characters, which is still whole Base64 (10 groups, 30 bytes), so the
    /// fault shows only when the records are decoded.
    /// </summary>
    public static TheoryData<string> Unreadable =>
    [
        "", "not base64!", "AAAA", SaveWrapper.serialize(new List<CardData>()),
        SaveWrapper.serialize(new List<AmuletData> { new() })[..40],
    ];

    [Theory]
    [InlineData("tr-TR")]
    [InlineData("de-DE")]
    public void Every_list_that_was_saved_survives_a_kill(string culture)
    {
        // The game runs in the invariant culture; a culture that slips in must change nothing that is kept.
        var locale = new CultureInfo(culture);
        using var first = GameDriver.WithSave();
        CultureInfo.CurrentCulture = locale;
        Assert.Equal(("No Name", 1), (Database.playerData.player_name, Database.playerData.current_character_id));
        AddOneRecordToEveryList();
        // These values suffer when a culture slips in: 1.5 is written "1,5" in Turkish and German,
        // and "I" has its own lower case in Turkish.
        var battle = Database.battleHistoryDataList[0];
        (battle.dateTime, battle.battle_time, battle.opponentPlayerData) = (Clock.Now, 1.5f, new() { uid = "I" });
        Database.saveAll();
        var saved = Counts();

        using var second = first.Restart(killed: true);
        CultureInfo.CurrentCulture = locale;
        new Node("Database").Add<DatabaseManager>().loadAll();

        var changed = Counts().Where(list => list.Value != saved[list.Key]).Select(list => list.Key);
        // These lists come back with another number of records than were saved; a new list that
        // behaves so has to be named here.
        Assert.Equal(["gachaHistoryDataList", "rankingLocalDataList", "shopStampDataList"], changed);
        Assert.Equivalent(battle, Database.battleHistoryDataList[0]);
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_list_turns_saving_off_and_stays_as_it_is(string text)
    {
        using var game = GameDriver.WithSave();
        Database.playerData.player_name = "Kept";
        Database.saveAll();
        SaveWrapper.setString(GearKey, text);

        game.LoadSave();
        Database.saveAll();

        Assert.False(Database.CanSave);
        Assert.Equal("Kept", Database.playerData.player_name);
        Assert.Equal(text, SaveWrapper.getString(GearKey));
    }

    [Theory]
    [InlineData(false, "Older")]
    [InlineData(true, "No Name")]
    public void A_ruined_file_gives_the_previous_copy_or_turns_saving_off(bool isCopyRuinedToo, string name)
    {
        using var first = GameDriver.WithSave();
        // The second save leaves the first as the .previous copy, which is why a ruined main file
        // gives "Older" and not "Newer".
        foreach (var saved in new[] { "Older", "Newer" })
        {
            Database.playerData.player_name = saved;
            Database.saveAll();
        }

        var file = Path.Combine(Device.DataFolder, "preferences.store");
        File.WriteAllText(file, "garbage");
        if (isCopyRuinedToo)
            File.WriteAllText(file + ".previous", "");

        using var second = first.Restart(killed: true);
        new Node("Database").Add<DatabaseManager>().Open();

        Assert.Equal((name, !isCopyRuinedToo), (Database.playerData.player_name, Database.CanSave));
        // With no copy to read, nothing is moved or written until the player has chosen what to do.
        var setAside = Directory.GetFiles(Device.DataFolder, $"preferences.store.unreadable-{Clock.Now:yyyyMMdd}-*");
        Assert.Equal("garbage", File.ReadAllText(isCopyRuinedToo ? file : Assert.Single(setAside)));
    }

    [Fact]
    public void The_player_hears_of_a_disk_that_refuses_the_save()
    {
        using var game = GameDriver.InLobby();
        _ = AppService.Instance;
        // A folder with the name of the file that a save writes first makes that write fail
        // without any change of permissions.
        Directory.CreateDirectory(Path.Combine(Device.DataFolder, "preferences.store.new"));

        Database.playerData.player_name = "Unsaved";
        Database.saveAll();

        game.RunUntil(() => game.Shows(Tr("SAVE_FAILED_NOTICE")), seconds: 1);
    }

    [Fact]
    public void A_refused_save_is_said_once_on_each_screen_where_it_happens()
    {
        using var game = GameDriver.InFriendMatch();
        _ = AppService.Instance;
        Directory.CreateDirectory(Path.Combine(Device.DataFolder, "preferences.store.new"));
        var notice = Tr("SAVE_FAILED_NOTICE");

        Database.playerData.player_name = "Unsaved";
        Database.saveAll();
        game.RunUntil(() => game.Shows(notice), seconds: 1);
        game.RunUntil(() => !game.Shows(notice), seconds: 4);
        Database.saveAll();
        game.Run(1);
        // The second refusal on this screen stays silent, though the first notice has gone.
        Assert.False(game.Shows(notice));

        // The result saves the match several times, and is another screen.
        game.Finish(isWin: true);
        Assert.True(game.Shows(notice));
    }

    [Fact]
    public void A_snapshot_that_is_too_large_or_too_deep_is_refused()
    {
        using var game = GameDriver.WithSave();
        var huge = SaveWrapper.serialize(new DatabaseManager.Data { logs = new string('a', 13 << 20) });
        // After the leading "Data" comes a map of one pair, whose value is 1,048,576 arrays of one
        // element, one inside the other. The text is far smaller than the one above, so it tests
        // the depth and not the size.
        byte[] deep =
        [
            .. MessagePackSerializer.Serialize("Data"), MessagePackCode.MinFixMap + 1,
            .. MessagePackSerializer.Serialize("future"),
            .. Enumerable.Repeat<byte>(MessagePackCode.MinFixArray + 1, 1 << 20),
        ];

        Assert.Throws<InvalidDataException>(() => Database.loadFromStr(huge));
        Assert.Throws<InvalidDataException>(() => Database.loadFromStr(Convert.ToBase64String(deep)));
    }

    [Fact]
    public void A_database_that_was_saved_before_it_was_loaded_never_writes()
    {
        using var game = new GameDriver();
        var database = new Node("Database").Add<DatabaseManager>();

        // This early save bars the database from writing; the load that follows does not lift the
        // bar.
        database.saveAll();
        database.loadAll();
        database.saveAll();

        Assert.False(SaveWrapper.hasKey("ZELVO_PlayerData"));
    }

    [Fact]
    public void A_save_from_before_seasons_loses_its_collection_and_achievements()
    {
        using var game = GameDriver.WithSave();
        Database.cardDataList.Add(new() { character_id = 2, count = 3 });
        Database.achievementDataList.Add(new());
        // Season 0 marks the save as older than seasons, so init drops the old records and sets
        // the present season.
        Database.appData.season = 0;

        Database.init();

        Assert.DoesNotContain(Database.cardDataList, card => card.character_id == 2);
        Assert.Empty(Database.achievementDataList);
        Assert.Equal(Define.SEASON, Database.appData.season);
    }

    [Fact]
    public void A_snapshot_carries_every_list_but_the_shop_stamps()
    {
        using var game = GameDriver.WithSave();
        AddOneRecordToEveryList();
        var (text, before) = (Database.dataToStr(), Counts());

        game.LoadSave();
        Database.loadFromData(Database.loadFromStr(text));

        // Unlike a restart after a kill, a snapshot brings back the gacha history and the local
        // ranking in full number.
        before["shopStampDataList"] = 0;
        Assert.Equal(before, Counts());
    }

    [Fact]
    public void The_coding_of_every_record_can_be_readied_on_other_threads_before_the_first_save()
    {
        using var game = GameDriver.WithSave();
        Parallel.For(0, 4, _ => DatabaseManager.PrepareCodecs());
        AddOneRecordToEveryList();
        var (text, before) = (Database.dataToStr(), Counts());

        Database.loadFromData(Database.loadFromStr(text));

        Assert.Equal(before, Counts());
    }

    [Fact]
    public void A_snapshot_may_lack_fields_add_fields_and_hold_nulls()
    {
        using var game = GameDriver.WithSave();
        Database.partyDataList.Add(new());
        const string json =
            """{"future":[1],"playerData":{"uid":null},"customCharacterDataList":[null,{"name":"A"}]}""";
        // A snapshot opens with the text "Data", then a map of fields. The unknown "future" is
        // passed over, the null uid reads as "", the null list entry is dropped, and the party
        // list, which is not named, keeps its record.
        byte[] bytes = [.. MessagePackSerializer.Serialize("Data"), .. MessagePackSerializer.ConvertFromJson(json)];

        Database.loadFromData(Database.loadFromStr(Convert.ToBase64String(bytes)));

        Assert.Single(Database.partyDataList);
        Assert.Equal("", Database.playerData.uid);
        Assert.Equivalent(new CustomCharacterData { name = "A" }, Assert.Single(Database.customCharacterDataList));
    }

    [Fact]
    public void Only_the_main_store_writes_a_default_that_is_read()
    {
        using var game = new GameDriver();

        // The first read stores its default of 5, so the second gets 5 and not 7; SaveFileWrapper
        // below stores nothing and gives 7.
        Assert.Equal((5, 5), (SaveWrapper.getInt("key", 5), SaveWrapper.getInt("key", 7)));
        Assert.False(SaveWrapper.getBool("key"));
        Assert.Equal((5, 7), (SaveFileWrapper.getInt("key", 5), SaveFileWrapper.getInt("key", 7)));
        Assert.False(FileSaveWrapper.hasKey("../key"));
        Assert.Equal(["../key"], FileSaveWrapper.getKeyList());
    }

    [Theory]
    [InlineData(40, -100, 0, 40)]
    [InlineData(9950, 100, 9999, 9999)]
    public void A_league_rate_stays_in_bounds_and_its_best_only_rises(int start, int change, int rate, int best)
    {
        using var game = GameDriver.WithSave();
        PlayerLogic.initializeLeagueRate(League.MILD, start);

        PlayerLogic.addLeagueRate(League.MILD, change);
        // 40 - 100 is held at 0 and the best stays 40; 9950 + 100 is cut to 9999, which is the new
        // best. Nothing here calls saveAll, so addLeagueRate must have stored both values.
        game.LoadSave();

        Assert.Equal((rate, best), (PlayerLogic.getCurrentRate(), PlayerLogic.getBestRate()));
    }

    /// <summary>
    /// Finds the lists by reflection over the public fields, so a new list is covered without a
    /// change here. The values are the live lists, not copies.
    /// </summary>
    private static Dictionary<string, IList> Lists() => typeof(DatabaseManager).GetFields()
        .Where(field => field.FieldType.IsAssignableTo(typeof(IList)))
        .ToDictionary(field => field.Name, field => (IList)field.GetValue(Database)!);

    private static Dictionary<string, int> Counts() => Lists().ToDictionary(list => list.Key, list => list.Value.Count);

    private static void AddOneRecordToEveryList()
    {
        // Works for generic lists whose record type has a constructor without parameters.
        foreach (var list in Lists().Values)
            list.Add(Activator.CreateInstance(list.GetType().GenericTypeArguments[0]));
    }
}
