using System.Text;

namespace Zelvo.Engine.Tests.Text;

public class LineBreakTests
{
    private const float TypeSize = 24;

    [Theory]
    [InlineData("ここでメダルを", 5, "ここで|メダルを")]
    [InlineData("あいうカード", 5, "あいう|カード")]
    [InlineData("スター・ショット", 4, "スター・|ショット")]
    [InlineData("アイスクリームです", 4, "アイスク|リームで|す")]
    [InlineData("あいうえっと", 4, "あいう|えっと")]
    [InlineData("あいうえーお", 4, "あいう|えーお")]
    [InlineData("あいうえ。お", 4, "あいう|え。お")]
    [InlineData("あいうえ」お", 4, "あいう|え」お")]
    [InlineData("あいう「えお」", 4, "あいう|「えお」")]
    [InlineData("一二三四，五", 4, "一二三|四，五")]
    [InlineData("装备够了", 3, "装备够|了")]
    public void Chinese_and_japanese_lines_break_by_the_usual_rules(string text, int columns, string lines)
    {
        var width = columns * Fonts.Find(new Rune('一')).Advance * TypeSize;

        var block = new TextBlock(RichText.Parse(text), TypeSize, width);

        Assert.Equal(lines, string.Join('|', block.Lines));
    }

    /// <summary>
    /// A paragraph of Chinese or Japanese doesn't end on a line of one character and its stop, a word too long for a
    /// line breaks after a folder separator before it breaks anywhere, and nothing else moves. Each line must fit in
    /// the width of the second text.
    /// </summary>
    [Theory]
    [InlineData("あいうえす。", "あいうえ", "あいう|えす。")]
    [InlineData("あいうえおかきくけこです。", "あいうえ", "あいうえ|おかきく|けこ|です。")]
    [InlineData("あいうえう。」", "あいうえ", "あいう|えう。」")]
    [InlineData("アイスクリームです。", "アイスク", "アイスク|リーム|です。")]
    [InlineData("我们一起去吧。", "我们一起去吧", "我们一起|去吧。")]
    [InlineData("我們一起去吧！", "我們一起去吧", "我們一起|去吧！")]
    [InlineData("あいす。", "あい", "あい|す。")]
    [InlineData("あいうえ\nす。", "あいうえ", "あいうえ|す。")]
    [InlineData("あいうえす。", "あいうえす。", "あいうえす。")]
    [InlineData("使っています。", "使ってい", "使ってい|ます。")]
    [InlineData("/home/ada/players/zelvo", "/home/ada/play", "/home/ada/|players/zelvo")]
    [InlineData("C:\\Users\\ada\\players", "C:\\Users\\ada\\pla", "C:\\Users\\ada\\|players")]
    [InlineData("/home/ada/players/，", "/home/ada/players/", "/home/ada/|players/，")]
    [InlineData("in /home/ada/players/zelvo.", "/home/ada/play", "in|/home/ada/|players/zelvo.")]
    [InlineData("https://host/a", "https://ho", "https://|host/a")]
    [InlineData("extraordinarily", "extra", "extra|ordin|arily")]
    [InlineData("the player is here", "the player", "the player|is here")]
    [InlineData("aaaa b.", "aaaa", "aaaa|b.")]
    [InlineData("하나 둘 셋.", "하나 둘", "하나 둘|셋.")]
    public void Lines_end_where_the_text_reads_whole(string text, string fitting, string lines)
    {
        var width = new TextBlock(RichText.Parse(fitting), TypeSize).Size.X;

        var block = new TextBlock(RichText.Parse(text), TypeSize, width);

        Assert.Equal(lines, string.Join('|', block.Lines));
    }
}
