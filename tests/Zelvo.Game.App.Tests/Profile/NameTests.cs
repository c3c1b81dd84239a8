/*
 * Checks the rules for player names and shared texts: which names are refused, how long a report
 * or a name change counts, and how labels, links and cut texts come out. The tests call the static
 * logic classes directly. Those that depend on saved data or time create a GameDriver first and
 * move its platform clock by hand.
 */
namespace Zelvo.Game.App.Tests.Profile;

public class NameTests
{
    [Theory]
    [InlineData("ｱlice")]
    [InlineData("S-h_i★t")]
    [InlineData("ザコ")]
    [InlineData("ざーっこ")]
    [InlineData("たろうW!")]
    [InlineData("<b>")]
    public void Disguises_do_not_get_a_name_past_the_test(string name) => Assert.True(PlayerLogic.isNGName(name));

    [Fact]
    public void Ordinary_names_pass_in_every_language()
    {
        // The other half of the filter's duty: loosening it to catch disguises must not make it
        // refuse these. The empty name passes too, as do the names from GetAIName.
        string[] names =
        [
            "", "No Name", "★Andrew", "Cassandra", "Ignazio", "José Peña", "Nazario", "Begoña", "さくら", "ハナコ",
            "勝也", "勝利", "翔太", "민준", "서연", "지훈", "小明", "张伟", "雅婷", "陳怡君",
        ];

        Assert.DoesNotContain(
            [.. names, .. StringLogic.GetAIName("ja"), .. StringLogic.GetAIName("en")], PlayerLogic.isNGName);
    }

    /// <summary>
    /// Each word is put through the very test that uses the list. A word spelt in a form that the
    /// test normalises away could never match a name, and would fail here.
    /// </summary>
    [Fact]
    public void Every_forbidden_word_is_written_so_that_it_can_match() =>
        Assert.All(StringLogic.GetNGWordList(), word => Assert.True(PlayerLogic.isNGName(word), word));

    [Fact]
    public void A_reported_name_is_hidden_exactly_as_written_and_counts_for_three_days()
    {
        using var game = GameDriver.WithSave();
        PlayerNameLogic.addNGName("Rude");
        // The match is case-sensitive: reporting "Rude" leaves "rude" as it is.
        Assert.Equal(("No Name", "rude"), (PlayerNameLogic.toSafeName("Rude"), PlayerNameLogic.toSafeName("rude")));

        game.Platform.Time.Advance(TimeSpan.FromDays(3));
        // At exactly three days the report still counts; the time of one more step takes it over
        // the limit.
        Assert.Single(PlayerNameLogic.getNGNameList(3));
        game.Step();
        Assert.Empty(PlayerNameLogic.getNGNameList(3));
    }

    [Fact]
    public void A_nickname_may_change_again_three_days_after_the_first_question()
    {
        using var game = GameDriver.WithSave();
        // Asking is not free of effect: the first call answers true and starts the wait. The next
        // answer is false at 2 days 23 hours and true again at exactly 3 days.
        Assert.True(PlayerLogic.isNameChangeAvailable());

        game.Platform.Time.Advance(TimeSpan.FromDays(3) - TimeSpan.FromHours(1));
        Assert.False(PlayerLogic.isNameChangeAvailable());
        game.Platform.Time.Advance(TimeSpan.FromHours(1));
        Assert.True(PlayerLogic.isNameChangeAvailable());
    }

    [Fact]
    public void Shared_texts_cap_the_streak_split_short_labels_and_keep_links_whole()
    {
        using var game = new GameDriver();
        Assert.Equal(Tr("WORD_SERIES_OF_WINNING_INFO", "50"), StringLogic.getDisplaySeriesOfWinString(50));
        Assert.Equal(Tr("WORD_SERIES_OF_WINNING_INFO", "50+"), StringLogic.getDisplaySeriesOfWinString(51));
        // The space becomes a line break in "Big G", with five characters, but not in "Big Gun",
        // with seven.
        Assert.Equal(("Big\nG", "Big Gun"),
            (StringLogic.getWeaponButtonNameWithSpaced("Big G"), StringLogic.getWeaponButtonNameWithSpaced("Big Gun")));
        Assert.Equal(Tr("WORD_ALIEN_CUSTOMIZED"), StringLogic.getDisplayCustomCharacterName(""));

        var query = new Uri(StringLogic.getCanvasViewerUrl("A1", "B2", "Tom & Jerry", "a=b")).Query;
        // The "&" and "=" inside the values are percent-encoded, so splitting at "&" yields
        // exactly the four parameters.
        Assert.Equal(["code01=A1", "code02=B2", "n=Tom%20%26%20Jerry", "d=a%3Db"], query.TrimStart('?').Split('&'));
        // In this variant the query is escaped as a whole, its own separators included, so that it
        // can travel inside another link.
        Assert.DoesNotMatch("[=&]", StringLogic.getCanvasViewerUrlEscaped("A1", "B2").Split('?')[1]);
        Assert.All(new[] { 3, -1 }, style => Assert.Equal(
            ("", ""),
            (StringLogic.getCurrentPossesionDecoration(true, style),
                StringLogic.getCurrentPossesionDecoration(false, style))));
    }

    /// <summary>
    /// Length counts UTF-16 units, unlike the limit of a text field. The emoji takes units 2 and 3,
    /// so a cut at 2 falls back to "a", and a cut at 3 keeps it whole.
    /// </summary>
    [Theory]
    [InlineData("abc", 3, "abc")]
    [InlineData("a😀b", 2, "a")]
    [InlineData("a😀b", 3, "a😀")]
    [InlineData("a", 0, "")]
    public void Cutting_a_text_never_splits_a_character(string text, int length, string expected) =>
        Assert.Equal(expected, StringLogic.truncateString(text, length));
}
