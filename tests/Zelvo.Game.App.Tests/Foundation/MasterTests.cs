/*
 * Exercises the path from CSV text to the static lists of MasterManager: parsing, naming a fault,
 * reloading, choosing the language, pruning weapons and looking up grades. A CSV file placed in
 * Device.DataFolder takes the place of the shipped table of that name for the next load. Some
 * tests skip the loading and assign rows of their own to the lists.
 */
using System.Globalization;

namespace Zelvo.Game.App.Tests.Foundation;

public sealed class MasterTests : IDisposable
{
    private readonly GameDriver _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Blank_and_ragged_lines_are_skipped_and_quotes_dropped()
    {
        // The empty last cell of the first row reads as 0, the blank line goes, and the line with
        // two cells for three columns is logged as well as skipped.
        var rows = CSVParser.parse("\"a\",b,c\r\n1,\"2\",\r\n\r\nshort,line\r\n4,5,6\r\n");

        Assert.Equal([(1, 2, 0), (4, 5, 6)], rows.Select(row => (row.Int("a"), row.Int("b"), row.Int("c"))));
        Assert.Contains("can't load: short,line", _game.LogLines);
    }

    [Theory]
    [InlineData("character_id,weapon_id\n1,2", "CharacterWeaponMaster, row 2, column level")]
    [InlineData("character_id,weapon_id\n\n1,1.5", "CharacterWeaponMaster, row 3, column weapon_id")]
    [InlineData("order,order\n1,2", "CharacterWeaponMaster, row 1, column order")]
    public void A_broken_table_names_its_file_row_and_column_and_an_override_counts_once(string table, string place)
    {
        File.WriteAllText(Path.Combine(Device.DataFolder, "CharacterWeaponMaster.csv"), table);

        Assert.StartsWith(place, Assert.Throws<InvalidDataException>(() => MasterManager.loadMasters()).Message);

        // The failed load has used up the override, so this one succeeds though the test never
        // deletes the file.
        MasterManager.loadMasters(is_reload: true);
        Assert.NotEmpty(MasterManager.characterWeaponMasterList);
    }

    [Fact]
    public void A_table_that_breaks_a_reload_keeps_the_rows_before_the_fault_and_the_tables_after_it_stay_empty()
    {
        // Fills the tables first, so that those found empty at the end were emptied by the failed
        // reload.
        MasterManager.loadMasters(is_reload: true);
        // Keeps the header and the rows of characters 1 and 2, then puts "x" in place of the id in
        // the next row, up to its first comma.
        var lines = MasterManager.loadCsv("CharacterMaster").Split('\n');
        File.WriteAllText(Path.Combine(Device.DataFolder, "CharacterMaster.csv"),
            string.Join('\n', [.. lines[..3], "x" + lines[3][lines[3].IndexOf(',')..]]));

        Assert.Throws<InvalidDataException>(() => MasterManager.loadMasters(is_reload: true));

        Assert.NotEmpty(MasterManager.weaponMasterList);
        Assert.Equal([1, 2], MasterManager.characterMasterList.Select(row => row.character_id));
        Assert.Empty(MasterManager.ratingMasterList);
        Assert.Empty(MasterManager.characterWeaponMasterList);
        Assert.Empty(MasterManager.amuletMasterList);
        Assert.Empty(MasterManager.arenaScheduleMasterList);
        MasterManager.loadMasters(is_reload: true);
    }

    [Fact]
    public void A_date_that_is_no_date_logs_why_and_reads_as_now()
    {
        var why = Assert.Throws<FormatException>(
            () => DateTime.ParseExact("2030-02-30", "yyyy-MM-dd", CultureInfo.InvariantCulture)).Message;

        Assert.Equal(Clock.Now, MasterManager.toDate("2030-02-30"));
        Assert.Contains(why, _game.LogLines);
    }

    [Fact]
    public void A_broken_table_stops_the_start_and_tells_the_player_where_it_is()
    {
        File.WriteAllText(Path.Combine(Device.DataFolder, "CharacterMaster.csv"), "character_id,is_active\nx,1");

        _game.Enter(SceneLogic.Boot).Run(3);

        Assert.Equal(SceneLogic.Agreement, Scene.Name);
        Assert.Contains("CharacterMaster, row 2, column character_id", DialogManager.i.current!.body);
    }

    [Fact]
    public void A_missing_file_is_named() =>
        Assert.StartsWith("Master/Lost",
            Assert.Throws<InvalidDataException>(() => MasterManager.loadCsv("Lost")).Message);

    [Fact]
    public void Names_follow_the_language_and_an_unshown_one_reads_English()
    {
        Assert.Equal(FirstNameIn("en"), FirstNameIn("de"));
        Assert.NotEqual(FirstNameIn("en"), FirstNameIn("ja"));

        static string FirstNameIn(string lang)
        {
            // Names are picked while the tables load, so a change of language needs a reload.
            SaveWrapper.setString(KeyDefine.SELECTED_LANG, lang);
            MasterManager.loadMasters(is_reload: true);
            return MasterLogic.getCharacterMaster(1)!.name;
        }
    }

    [Fact]
    public void Weapons_that_nobody_can_fire_are_pruned_along_with_their_servants()
    {
        MasterManager.characterMasterList = [new() { character_id = 1 }];
        MasterManager.characterWeaponMasterList =
        [
            new() { character_id = 1, weapon_id = 10 },
            new() { character_id = 2, weapon_id = 30 },
            new() { character_id = 1, weapon_id = 30 },
        ];
        MasterManager.weaponMasterList =
        [
            new() { weapon_id = 10, arg_int01 = 11 }, new() { weapon_id = 11 },
            new() { weapon_id = 20, arg_int01 = 21 }, new() { weapon_id = 21 },
            new() { weapon_id = 30 }, new() { weapon_id = 40, mana = -99 }, new() { weapon_id = 7699 },
        ];

        // Weapon 10 stays for character 1 and keeps its servant 11; 20 and 21 go, as no row names
        // them. 30 goes though character 1 has a row for it, after that of the unknown character
        // 2. 40 stays with its mana of -99, and 7699 stays without an owner.
        MasterManager.checkForCheater([], 0);

        Assert.Equal([10, 11, 40, 7699], MasterManager.weaponMasterList.Select(weapon => weapon.weapon_id));
    }

    [Fact]
    public void The_accepted_grades_widen_after_5_10_and_20_seconds()
    {
        MasterManager.matchingMasterList =
            [new() { grade = 1, priority01 = [1], priority02 = [2], priority03 = [3], priority04 = [4] }];
        // The limits are inclusive: 5 seconds still reads priority01 and 6 reads priority02. A
        // negative wait reads priority01 as well.
        int[] seconds = [-3, 5, 6, 10, 11, 20, 21];

        Assert.Equal([1, 1, 2, 2, 3, 3, 4], seconds.Select(waited => MasterLogic.getMatchingGradeList(1, waited)[0]));
    }
}
