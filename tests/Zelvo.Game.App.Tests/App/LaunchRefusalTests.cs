/*
 * Checks the words shown when the game refuses to launch, and the choice of language for them. One
 * test goes through every refusal in each listed language; the others write a save, or garbage,
 * into a temporary folder and ask which language is picked from that folder and the system's
 * language name.
 */
namespace Zelvo.Game.App.Tests.App;

public sealed class LaunchRefusalTests : IDisposable
{
    private static readonly string[] Languages = ["en", "ja", "es", "kr", "zh_Hans", "zh_Hant"];

    /// <summary>
    /// A new folder for each test, so a save written by one is not found by another; Dispose
    /// removes it with its contents.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("zelvo-refusal-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Every refusal has a title other than the game window's, its reason on one line with the details whole (a path
    /// with a full stop and a space in it, an "e.g."), what to do on the next, and a word for OK, in each language.
    /// </summary>
    [Fact]
    public void A_refusal_says_why_and_what_to_do_on_a_line_each_in_every_language()
    {
        const string folder = "/home/ada/my. games/zelvo";
        foreach (var refusal in Enum.GetValues<LaunchRefusal>())
        {
            // The English words serve as the yardstick: a title or advice equal to them in another
            // language means the text was not translated.
            var english = LaunchRefusalText.Words(refusal, "en", folder, "e.g. this. That");
            foreach (var language in Languages)
            {
                var (title, text, answer) = LaunchRefusalText.Words(refusal, language, folder, "e.g. this. That");
                var lines = text.Split('\n');
                var said = $"{refusal} in {language}: {title} / {text} / {answer}";

                Assert.True(title.Contains("Zelvo", StringComparison.Ordinal) && title != "Zelvo", said);
                Assert.True(lines is [{ Length: > 0 }, { Length: > 0 }], said);
                Assert.DoesNotContain("[p", text, StringComparison.Ordinal);
                Assert.True(answer is { Length: > 0 } && !answer.Contains('_'), said);
                // Only some refusals quote the folder. Cutting a text at its first full stop would
                // split the path after "my.", so the whole path must stand on the first line.
                if (text.Contains("my.", StringComparison.Ordinal))
                    Assert.Contains(folder, lines[0], StringComparison.Ordinal);
                if (language != "en")
                    Assert.True(title != english.Title && lines[1] != english.Text.Split('\n')[1], said);
            }
        }
    }

    /// <summary>
    /// A saved choice beats the system's language. System names are mapped to the game's own codes,
    /// "ko-KR" to "kr" for instance, and a language without a translation gives English.
    /// </summary>
    [Theory]
    [InlineData("ja", "es-ES", "ja")]
    [InlineData("", "zh-Hant-TW", "zh_Hant")]
    [InlineData("", "ko-KR", "kr")]
    [InlineData("", "fr-FR", "en")]
    public void The_refusal_speaks_the_language_of_the_save_or_else_the_system_s(
        string chosen, string system, string expected)
    {
        // With no chosen language no store is written, so the lookup meets an empty folder. Flush
        // puts the choice on disk, where the lookup reads it.
        if (chosen.Length > 0)
            new KeyValueStore(Stores.SavePathIn(_folder)).Set(KeyDefine.SELECTED_LANG, chosen).Flush();

        Assert.Equal(expected, LaunchRefusalText.LanguageOf(_folder, system));
    }

    [Fact]
    public void A_damaged_save_is_left_as_it_is_and_the_system_s_language_is_spoken()
    {
        var save = Stores.SavePathIn(_folder);
        File.WriteAllText(save, "garbage");

        Assert.Equal("es", LaunchRefusalText.LanguageOf(_folder, "es-MX"));
        // The single name shows that looking up the language neither moved the damaged save aside
        // nor put another file beside it.
        Assert.Equal(["preferences.store"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }
}
