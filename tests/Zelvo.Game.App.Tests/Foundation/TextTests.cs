/*
 * Checks the parts that turn data into shown text: filled placeholders, the choice of language and
 * font, English ordinals, and times kept out of the night.
 */
namespace Zelvo.Game.App.Tests.Foundation;

public class TextTests
{
    /// <summary>
    /// The particle follows the last sound: 별 ends in a consonant and takes 을, 나비 ends in a vowel
    /// and takes 가, and 7 is read 칠, whose ㄹ takes 로. A placeholder without an argument stays as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData("[p1][p1_EulOrReul]", "별", "별을")]
    [InlineData("[p1][p1_EeOrGa]", "나비", "나비가")]
    [InlineData("[p1][p1_EuloOrRo]", "7", "7로")]
    [InlineData("[p1_EeOrGa]", "", "가")]
    [InlineData("[p1] and [p2]", "one", "one and [p2]")]
    public void Placeholders_are_filled_and_Korean_particles_fit_them(string text, string argument, string expected) =>
        Assert.Equal(expected, StringManager.Fill(text, argument));

    [Theory]
    [InlineData("ja-JP", "ja")]
    [InlineData("ko", "kr")]
    [InlineData("zh", "zh_Hant")]
    [InlineData("zh-CN", "zh_Hans")]
    [InlineData("zh-Hans-HK", "zh_Hans")]
    [InlineData("tr-TR", "en")]
    public void The_system_language_counts_until_the_player_chooses_one(string system, string expected)
    {
        using var game = new GameDriver(new() { Language = system });
        Assert.Equal(expected, GameUtil.getLang());

        SaveWrapper.setString(KeyDefine.SELECTED_LANG, "es");
        Assert.Equal("es", GameUtil.getLang());
    }

    [Theory]
    [InlineData("en", "café!", FontRole.Latin)]
    [InlineData("en", "two words", FontRole.Multibyte)]
    [InlineData("kr", "안녕！", FontRole.Hangul)]
    [InlineData("kr", "안녕？", FontRole.Multibyte)]
    [InlineData("ja", "ほしノこ", FontRole.Kana)]
    [InlineData("ja", "星のこ", FontRole.Multibyte)]
    public void One_foreign_character_changes_the_font_role(string lang, string text, FontRole role)
    {
        using var game = new GameDriver();
        SaveWrapper.setString(KeyDefine.SELECTED_LANG, lang);
        var label = new Label("Name") { Text = text };
        var replacer = label.Add<FontReplacer>();
        label.Add(new FontAdjusterForWeaponButtonUI(FontRole.Kana));

        replacer.renderMoreAppropriateFont();
        game.Step();

        // The adjuster added above acts on the Kana role alone, so the label measures 21 high
        // there and 30 in the other roles.
        Assert.Equal((role, role == FontRole.Kana ? 21 : 30), (replacer.Font, label.Measure(Viewport.Width).Y));
    }

    [Fact]
    public void An_unknown_key_reads_as_nothing_and_is_reported()
    {
        using var game = new GameDriver();

        Assert.Equal("", Tr("word_ok"));
        Assert.Single(game.TakeFaults());
    }

    /// <summary>
    /// The last two digits decide before the last one: 111 ends in 11 and takes th, while 101 takes
    /// st.
    /// </summary>
    [Fact]
    public void Teens_take_th() => Assert.Equal(
        "1st 2nd 3rd 4th 11th 13th 22nd 101st 111th",
        string.Join(' ',
            new[] { 1, 2, 3, 4, 11, 13, 22, 101, 111 }.Select(n => GameUtil.ConvertEnglishSuffixNumber(n))));

    [Fact]
    public void A_time_at_night_moves_to_the_next_morning()
    {
        // The hours from 23 to 7 are night: 23:30 moves to 7:00 of the next day, here across the
        // year's end, 6:59 moves to 7:00 of the same day, and 22:59 stays.
        Assert.Equal(new(2031, 1, 1, 7, 0, 0), TimeClass.getSafeDateTime(new(2030, 12, 31, 23, 30, 0), 7, 23));
        Assert.Equal(new(2031, 1, 1, 7, 0, 0), TimeClass.getSafeDateTime(new(2031, 1, 1, 6, 59, 0), 7, 23));
        Assert.Equal(new(2031, 1, 1, 22, 59, 0), TimeClass.getSafeDateTime(new(2031, 1, 1, 22, 59, 0), 7, 23));
    }
}
