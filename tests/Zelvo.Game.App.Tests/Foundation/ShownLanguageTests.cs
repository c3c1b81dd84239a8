/*
 * Checks how a language tag is turned into the name of a shown language, or into null where none
 * fits.
 */
using Zelvo.Online;

namespace Zelvo.Game.App.Tests.Foundation;

public class ShownLanguageTests
{
    /// <summary>
    /// A script in the tag outranks the region: zh-Hant-CN is zh_Hant. Bare zh is zh_Hant too, and
    /// neither capitals nor an underscore make a difference.
    /// </summary>
    [Theory]
    [InlineData("zh", "zh_Hant")]
    [InlineData("zh-TW", "zh_Hant")]
    [InlineData("zh-HK", "zh_Hant")]
    [InlineData("zh-MO", "zh_Hant")]
    [InlineData("zh-Hant", "zh_Hant")]
    [InlineData("zh-Hant-CN", "zh_Hant")]
    [InlineData("zh_TW", "zh_Hant")]
    [InlineData("zh-SG", "zh_Hans")]
    [InlineData("zh-CN", "zh_Hans")]
    [InlineData("zh-Hans", "zh_Hans")]
    [InlineData("zh-Hans-HK", "zh_Hans")]
    [InlineData("zh_CN", "zh_Hans")]
    [InlineData("ja-JP", "ja")]
    [InlineData("ko-KR", "kr")]
    [InlineData("es-419", "es")]
    [InlineData("en-GB", "en")]
    [InlineData("EN", "en")]
    [InlineData("tr-TR", null)]
    [InlineData("xx-YY", null)]
    [InlineData("*", null)]
    [InlineData("", null)]
    public void A_tag_reads_as_the_shown_language_it_falls_back_to(string tag, string? shown) =>
        Assert.Equal(shown, ShownLanguage.Of(tag));
}
