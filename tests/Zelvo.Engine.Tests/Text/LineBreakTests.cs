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
}
