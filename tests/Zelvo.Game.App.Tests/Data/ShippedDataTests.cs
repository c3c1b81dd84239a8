/*
 * Holds the shipped tables, texts, pictures, sounds and fonts against the references that lead to
 * them. References in code are found by running the generated patterns over the sources under
 * src/Zelvo.Game, with line comments cut out first; references in tables come from the static
 * lists of MasterManager. No test here loads those lists itself, so they depend on the driver that
 * starts with a save. Offending entries are collected as strings and given to AssertNone, so one
 * failure shows a whole list of gaps instead of the first.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Zelvo.Game.App.Tests.Data;

/// <summary>Every reference that the code and the tables make into the shipped data leads somewhere.</summary>
public sealed partial class ShippedDataTests : IDisposable
{
    /// <summary>
    /// These are column names of StringMaster and endings of the name_ and description_ columns, so
    /// Korean has to be "kr" here; a language left out of this list goes unchecked.
    /// </summary>
    private static readonly string[] ShownLanguages = ["ja", "en", "es", "kr", "zh_Hans", "zh_Hant"];

    /// <summary>Sounds that the game asks for and that have no clip, on purpose.</summary>
    private static readonly string[] SilentSounds =
        ["appear_box_blue", "skill_opened_mine", "skill_opened_opponent", "weapon_equip"];

    private readonly GameDriver _game = GameDriver.WithSave();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_tables_hold_what_battles_and_matchmaking_rely_on() => AssertNone(MasterManager.checkMasters());

    /// <summary>
    /// Except compares one way: a sound without a clip fails, while a clip that no call asks for
    /// passes.
    /// </summary>
    [Fact]
    public void Every_sound_in_the_code_has_a_clip() =>
        AssertNone(FoundInCode(SoundId()).Except([.. SoundIds.Clips.Keys, .. SilentSounds]));

    [Fact]
    public void Every_stage_with_a_rule_of_its_own_has_a_planet()
    {
        // "LOOP" is another word for "MIRROR", and "PIXEL" changes nothing in a battle.
        var seeds = StageParamLogic.Keywords.Except(["LOOP", "PIXEL"]).Append("");

        // Both sides are sorted since order means nothing here, but repeats count: two planets
        // with one seed fail, and exactly one planet must have the blank seed.
        Assert.Equal(seeds.Order(), MasterManager.planetMasterList.Select(planet => planet.stage_seed).Order());
    }

    [Fact]
    public void Every_text_key_in_the_code_and_the_tables_exists()
    {
        IEnumerable<string> keys =
        [
            .. FoundInCode(TextKey()),
            .. MasterManager.weaponMasterList.Select(weapon => weapon.tutorial_stringkey),
            .. MasterManager.planetMasterList.SelectMany(planet =>
                new[] { planet.name_stringkey, planet.description_stringkey }),
        ];

        AssertNone(keys.Where(key => key != "" && !StringManager.Instance.Has(key)));
    }

    [Fact]
    public void Every_picture_in_the_code_and_the_tables_exists()
    {
        // "12" is walked as two characters, so a sprite_name of "cat" asks for
        // Sprites/character/cat1 and cat2. A servant's shape is a path under Sprites, any other
        // shape one under Sprites/bullet.
        IEnumerable<string> paths =
        [
            .. FoundInCode(SpritePath()),
            .. FoundInCode(IconName()).Select(icon => $"Sprites/icon/{icon}"),
            .. MasterManager.characterMasterList.SelectMany(row =>
                "12".Select(frame => $"Sprites/character/{row.sprite_name}{frame}")),
            .. MasterManager.weaponMasterList.Where(row => row.shape != "").Select(row =>
                row.interface_name == "servant" ? $"Sprites/{row.shape}" : $"Sprites/bullet/{row.shape}"),
            .. MasterManager.emoteMasterList.SelectMany(row =>
                new[] { $"Sprites/emote/{row.emote_id}", $"Sprites/emote/{row.sprite_name}" }),
            .. MasterManager.planetMasterList.Select(row => $"Sprites/stage/{row.sprite_name}"),
        ];

        AssertNone(paths.Where(path => Sprite.TryLoad(path) is null));
    }

    [Fact]
    public void Every_text_is_there_once_and_in_each_shown_language_with_the_same_placeholders()
    {
        var rows = CSVParser.parse(MasterManager.loadCsv("StringMaster"));

        AssertNone(rows.CountBy(row => row["key"]).Where(key => key.Value > 1).Select(key => key.Key));
        // Sets are compared, so a translation may reorder or repeat placeholders but not drop or
        // add one. English is among the languages, which catches a blank English text too.
        AssertNone(
            from row in rows
            from lang in ShownLanguages
            where row[lang] == "" || !PlaceholdersIn(row[lang]).SetEquals(PlaceholdersIn(row["en"]))
            select $"{row["key"]} in {lang}");
    }

    [Fact]
    public void No_table_has_a_row_of_the_wrong_width_or_an_empty_translation()
    {
        var gaps =
            from file in DataFiles.List("Master", "*.csv")
            from row in CSVParser.parse(DataFiles.ReadText(file)!, file)
            where !row.Columns.Contains("is_active") || row.Int("is_active") != 0
            from column in row.Columns
            where ShownLanguages.Any(lang => column == $"name_{lang}" || column == $"description_{lang}")
                && row[column] == ""
            select row.Fault(column, "it is empty").Message;

        // The query runs only when AssertNone walks it, and the parser logs a row of the wrong
        // width as it reads; looking at the log first would miss those lines.
        AssertNone(gaps);
        AssertNone(_game.LogLines.Where(line => line.StartsWith("can't load", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_font_has_every_character_of_the_tables_and_of_the_CPU_names()
    {
        var characters = DataFiles.List("Master", "*.csv").Concat(DataFiles.List("Names", "cpu*.txt"))
            .SelectMany(file => DataFiles.ReadText(file)!.EnumerateRunes()).Distinct();

        AssertNone(characters.Where(rune => !Rune.IsControl(rune) && !Fonts.Covers(rune)).Select(rune => $"{rune}"));
    }

    private static void AssertNone(IEnumerable<string> problems)
    {
        var found = problems.Distinct().ToList();
        Assert.True(found.Count == 0, string.Join('\n', found));
    }

    private static HashSet<string> PlaceholdersIn(string text) =>
        [.. Placeholder().Matches(text).Select(match => match.Value)];

    private static List<string> FoundInCode(Regex pattern)
    {
        List<string> found =
        [
            .. from file in SourceTree.CodeFiles("src/Zelvo.Game")
               from match in pattern.Matches(Comment().Replace(File.ReadAllText(file), ""))
               select match.Groups["name"].Value,
        ];
        // A pattern that stopped matching after a rename would otherwise let its test pass with
        // nothing checked.
        Assert.NotEmpty(found);
        return found;
    }

    // A key is a whole literal that is given to Tr, also through "?:", or that begins as only keys do. One that is
    // put together at run time is checked when a test or a screenshot asks for it.
    [GeneratedRegex("""
        ( (?<=\bTr\( ([^(),"]*\?\s* ("\w+"\s*:\s*)?)? ) "
        | (?<!Node\() " (?=(WORD|DIALOG|ERROR|BUTTON|NOTE)_) )
        (?<name>\w+) (?<!_) " (?!\s*\+)
        """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex TextKey();

    /// <summary>
    /// Interpolated literals and those with a "+" after them are only parts of a path and are left
    /// out, as is a literal that ends in a slash.
    /// </summary>
    [GeneratedRegex("""(?<!\$)"(?<name>Sprites/[\w/]*\w)"(?!\s*\+)""")]
    private static partial Regex SpritePath();

    /// <summary>
    /// Icon takes the name as its first argument, the other calls as their second: MenuRow("a",
    /// "coin") gives coin.
    /// </summary>
    [GeneratedRegex("""\b(?:Icon\(|(?:IconButton|MenuRow|Chip|Notice)\("\w+", )"(?<name>\w+)"(?!\s*\+)""")]
    private static partial Regex IconName();

    // The first literal given to one of the calls that play an id, or either side of a "?:" there.
    [GeneratedRegex("""
        (?<=\b(play|Play|PlayLater|Sing|rapidSound)\( [^;(){}$"]* ("\w+"\s*:\s*)? )
        "(?<name>\w+)" (?=\s*[,:)])
        """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex SoundId();

    /// <summary>
    /// Matches [p1] but not [p1_EeOrGa], so Korean particles may differ from the English text.
    /// </summary>
    [GeneratedRegex(@"\[p\d+\]")]
    private static partial Regex Placeholder();

    /// <summary>
    /// The slashes must open a line or follow white space, so a pair of them after a colon inside a
    /// literal stays.
    /// </summary>
    [GeneratedRegex(@"(?<=^|\s)//.*", RegexOptions.Multiline)]
    private static partial Regex Comment();
}
