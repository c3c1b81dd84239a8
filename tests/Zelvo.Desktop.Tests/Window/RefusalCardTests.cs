using System.Text.RegularExpressions;
using SkiaSharp;
using Zelvo.Desktop.Window;

namespace Zelvo.Desktop.Tests.Window;

public sealed partial class RefusalCardTests
{
    private static readonly string[] Languages = ["en", "ja", "es", "kr", "zh_Hans", "zh_Hant"];

    /// <summary>A folder with spaces, a full stop, markup and a name longer than a line.</summary>
    private const string Folder = "/home/ada/my. games/<size=200>big</size>/zelvo-profiles-of-a-very-long-name-indeed";

    /// <summary>
    /// In every language, each refusal's box is no wider than the game's screen, and every word of it is drawn at
    /// the size it was measured at: nothing is cut, squeezed or read as markup, however long the folder.
    /// </summary>
    [Fact]
    public void The_box_shows_every_refusal_whole_and_unshrunk_in_every_language()
    {
        foreach (var refusal in Enum.GetValues<LaunchRefusal>())
        {
            foreach (var language in Languages)
            {
                var (title, text, answer) = LaunchRefusalText.Words(refusal, language, Folder, "e.g. this. That");
                var card = new RefusalCard(title, text, answer);
                var said = $"{refusal} in {language}, {card.Size}";

                Assert.True(card.Size.X <= RefusalCard.MaxWidth, said);
                Assert.Equal([title, text, answer], card.Labels.Select(label => label.PlainText));
                foreach (var label in card.Labels)
                {
                    Assert.False(label.IsOverflowing, $"{said}: {label.Name}");
                    var unshrunk = label.Measure(label.Size.X) - label.Padding.Total;
                    Assert.True(Vector2.Distance(label.Inked.Size, unshrunk) < 0.5f,
                        $"{said}: {label.Name} drawn at {label.Inked.Size}, measured at {unshrunk}");
                }
            }
        }
    }

    /// <summary>
    /// In every language, no paragraph of the box ends on a line of one Chinese or Japanese character and its stop,
    /// and a folder too long for a line breaks after one of its separators, never inside a name.
    /// </summary>
    [Theory]
    [InlineData("/home/ada/saves-of-the-second-player/zelvo-player-profiles-kept-here")]
    [InlineData(@"C:\Users\ada\saves-of-the-second-player\zelvo-player-profiles-kept-here")]
    public void The_box_breaks_its_lines_where_they_read_whole(string folder)
    {
        foreach (var refusal in Enum.GetValues<LaunchRefusal>())
        {
            foreach (var language in Languages)
            {
                var (title, text, answer) = LaunchRefusalText.Words(refusal, language, folder);
                var card = new RefusalCard(title, text, answer);
                var lines = card.Labels.SelectMany(label => label.Lines).ToList();
                var said = $"{refusal} in {language}: {string.Join(" | ", lines)}";

                Assert.False(lines.Any(LoneCharacterAndStop().IsMatch), said);
                if (text.Contains(folder))
                {
                    Assert.All(folder.Split('/', '\\'),
                        name => Assert.True(lines.Any(line => line.Contains(name)), $"{name} in {said}"));
                }
            }
        }
    }

    /// <summary>The title is gold and the words are the game's text colour, on the game's panel and ground.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("zh_Hant")]
    public void The_box_is_drawn_in_the_game_s_colours(string language)
    {
        var (title, text, answer) = LaunchRefusalText.Words(LaunchRefusal.FolderInUse, language, Folder);
        var card = new RefusalCard(title, text, answer);
        using var bitmap = new SKBitmap((int)card.Size.X, (int)card.Size.Y);
        using (var canvas = new SKCanvas(bitmap))
            card.Draw(canvas, card.Size);

        var counts = bitmap.Pixels.CountBy(pixel => Color.FromRgb((int)((uint)pixel & 0xFFFFFF)))
            .ToDictionary();
        int Count(Color color) => counts.GetValueOrDefault(color);

        Assert.Equal(Theme.Ground, Color.FromRgb((int)((uint)bitmap.GetPixel(0, 0) & 0xFFFFFF)));
        Assert.True(Count(Theme.Panel) > bitmap.Width * bitmap.Height / 2, $"{Count(Theme.Panel)} panel");
        Assert.True(Count(Theme.Gold) > 500, $"{Count(Theme.Gold)} gold");
        Assert.True(Count(Theme.Text) > 1500, $"{Count(Theme.Text)} text");
        Assert.True(Count(Theme.Raised) > 5000, $"{Count(Theme.Raised)} raised");
    }

    /// <summary>OK answers when it is pressed and let go over it, as the game's buttons do, and not else.</summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void Ok_closes_the_box_when_it_is_clicked(bool pressedOnIt, bool releasedOnIt, bool answers)
    {
        var (title, text, answer) = LaunchRefusalText.Words(LaunchRefusal.NoWindow, "ja", "no GLX");
        var card = new RefusalCard(title, text, answer);
        var (on, off) = (card.AnswerCentre, new Vector2(Theme.Gap / 2));

        card.Hover(pressedOnIt ? on : off);
        card.Press(pressedOnIt ? on : off);
        card.Hover(releasedOnIt ? on : off);
        card.Release(releasedOnIt ? on : off);

        Assert.Equal(answers, card.IsAnswered);
    }

    [GeneratedRegex(@"^[\p{IsHiragana}\p{IsKatakana}\p{IsCJKUnifiedIdeographs}]\p{P}+$")]
    private static partial Regex LoneCharacterAndStop();
}
