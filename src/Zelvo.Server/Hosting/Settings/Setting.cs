using System.Globalization;
using System.Reflection;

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
    public string? Refusal(string value) => Check(value) is { } reason ? Refused(reason) : null;

    /// <summary>One line that names the setting and says why its value can't be right.</summary>
    public string Refused(string reason) => $"{Name}: {reason}.";

    /// <summary>
    /// The setting that a property of a settings class reads: its name is the property's
    /// <see cref="ConfigurationKeyNameAttribute"/> and its default the property's value in a new instance, or, where
    /// that is empty, <paramref name="unset"/>, which says what happens then.
    /// </summary>
    public static Setting Of<TSettings>(
        string property, string helpName, string meaning, Func<string, string?> check, string unset = "none")
        where TSettings : new()
    {
        var read = typeof(TSettings).GetProperty(property, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new ArgumentException($"{typeof(TSettings).Name} has no property {property}.", nameof(property));
        var name = read.GetCustomAttribute<ConfigurationKeyNameAttribute>()?.Name
            ?? throw new ArgumentException($"{typeof(TSettings).Name}.{property} names no key.", nameof(property));
        var standard = read.GetValue(new TSettings()) switch
        {
            null or "" => unset,
            bool value => value ? "true" : "false",
            var value => Convert.ToString(value, CultureInfo.InvariantCulture) ?? unset,
        };
        return new Setting(name, helpName, meaning, standard, check);
    }
}
