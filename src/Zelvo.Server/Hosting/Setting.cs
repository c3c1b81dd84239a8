namespace Zelvo.Server.Hosting;

/// <summary>
/// One of the server's settings as an operator meets it: its name in appsettings.json, on the command line as
/// <c>--name</c> and in the environment as <c>ZELVO_NAME</c>, what it means, its default, and which values can be
/// right.
/// </summary>
/// <param name="Check">Answers why a value can't be right, or null when it can.</param>
internal sealed record Setting(
    string Name, string HelpName, string Meaning, string Default, Func<string, string?> Check)
{
    public string EnvironmentName => "ZELVO_" + Name.ToUpperInvariant().Replace('-', '_');

    /// <summary>One line that names the setting and says what is wrong with a value, or null when nothing is.</summary>
    public string? Refusal(string value) => Check(value) is { } reason ? $"{Name}: {reason}." : null;
}
