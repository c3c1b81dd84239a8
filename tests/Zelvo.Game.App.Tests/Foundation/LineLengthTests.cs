/*
 * Holds the code under src, tests and tools to the line length set in .editorconfig, and names
 * each longer line with its path, number and width.
 */
using System.Globalization;

namespace Zelvo.Game.App.Tests.Foundation;

public sealed class LineLengthTests
{
    [Fact]
    public void No_line_of_code_is_longer_than_the_house_limit()
    {
        var limit = MaxLineLength();

        // The generated migrations are not ours to wrap.
        var tooLong =
            from line in SourceTree.CodeLines("src", "tests", "tools")
            where line.Text.Length > limit && !line.Path.Split('/').Contains("Migrations")
            select $"{line.Path}:{line.Number}: {line.Text.Length} columns";

        var lines = tooLong.ToList();
        Assert.True(lines.Count == 0, string.Join(Environment.NewLine, lines));
    }

    /// <summary>The limit that .editorconfig sets for C#, which editors and the formatter follow too.</summary>
    private static int MaxLineLength()
    {
        var section = "";
        foreach (var line in File.ReadLines(Path.Combine(SourceTree.Root, ".editorconfig")))
        {
            var text = line.Trim();
            // A header replaces the current section, so the setting counts only under exactly
            // [*.cs]; "max_line_length = 100" splits into name and value with the spaces trimmed.
            if (text.StartsWith('['))
                section = text;
            else if (section == "[*.cs]"
                && text.Split('=', 2, StringSplitOptions.TrimEntries) is ["max_line_length", var value])
                return int.Parse(value, CultureInfo.InvariantCulture);
        }

        // Throwing here keeps a lost setting from turning the check off unnoticed.
        throw new InvalidDataException(".editorconfig sets no max_line_length for C#.");
    }
}
