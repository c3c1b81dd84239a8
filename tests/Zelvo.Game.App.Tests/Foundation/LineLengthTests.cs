namespace Zelvo.Game.App.Tests.Foundation;

public sealed class LineLengthTests
{
    /// <summary>As .editorconfig says. The generated migrations are not ours to wrap.</summary>
    private const int MaxLineLength = 120;

    [Fact]
    public void No_line_of_code_is_longer_than_the_house_limit()
    {
        var tooLong =
            from line in SourceTree.CodeLines("src", "tests", "tools")
            where line.Text.Length > MaxLineLength && !line.Path.Split('/').Contains("Migrations")
            select $"{line.Path}:{line.Number}: {line.Text.Length} columns";

        var lines = tooLong.ToList();
        Assert.True(lines.Count == 0, string.Join(Environment.NewLine, lines));
    }
}
