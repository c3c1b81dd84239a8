/*
 * Runs LinkOpener with commands that succeed, fail or don't exist, and compares its result and the
 * lines it logs with what is expected.
 */
using Zelvo.Desktop.Hosting;

namespace Zelvo.Desktop.Tests.Hosting;

public sealed class LinkOpenerTests
{
    private static readonly Uri Page = new("http://127.0.0.1:1/accounts/sign-in?code=x");

    /// <summary>An opener that fails, or that isn't there, opens nothing, and the log says why.</summary>
    [Theory]
    [InlineData("true", true, null)]
    [InlineData("false", false, "false ended with 1.")]
    [InlineData("/nonexistent/xdg-open", false, "/nonexistent/xdg-open did not start")]
    public void An_address_counts_as_opened_only_when_the_opener_took_it(string opener, bool opened, string? logged)
    {
        // Elsewhere the test passes without checking anything.
        if (!OperatingSystem.IsLinux())
            return;

        var lines = new List<string>();
        void Listen(LogSeverity _, string line) => lines.Add(line);
        // Log.Written is shared by the process, so the finally block must detach this listener or
        // it would go on collecting lines from later tests.
        Log.Written += Listen;
        try
        {
            Assert.Equal(opened, LinkOpener.OpenWith(opener, Page));
        }
        finally
        {
            Log.Written -= Listen;
        }

        // Success must log nothing at all, while a failure's line need only contain the expected
        // text.
        if (logged is null)
            Assert.Empty(lines);
        else
            Assert.Contains(lines, line => line.Contains(logged, StringComparison.Ordinal));
    }
}
