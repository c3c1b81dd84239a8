using System.Reflection;
using Microsoft.Extensions.Configuration.Json;

namespace Zelvo.Server.Hosting;

/// <summary>
/// One setting has three spellings, each overriding the one before: <c>"data-dir"</c> in appsettings.json,
/// <c>ZELVO_DATA_DIR</c> in the environment and <c>--data-dir</c> on the command line.
/// </summary>
internal static partial class SettingSources
{
    private const string EnvironmentPrefix = "ZELVO_";

    /// <summary>
    /// What the framework reads at the top level of the file beside the server's own settings: its sections, and the
    /// names of its host settings.
    /// </summary>
    private static readonly HashSet<string> FrameworkKeys = new(
        [
            "Logging", "Kestrel", "AllowedHosts", "ForwardedHeaders_Enabled",
            .. ConstantsOf(typeof(WebHostDefaults)), .. ConstantsOf(typeof(HostDefaults)),
        ],
        StringComparer.OrdinalIgnoreCase);

    /// <summary>The framework's builder, which reads appsettings.json.</summary>
    /// <exception cref="ServerStartException">The file is not JSON that can be read.</exception>
    public static WebApplicationBuilder CreateBuilder(WebApplicationOptions options)
    {
        try
        {
            return WebApplication.CreateBuilder(options);
        }
        catch (InvalidDataException unreadable) when (unreadable.InnerException is FormatException)
        {
            throw new ServerStartException(
                $"{UnreadableFile(options)}: not JSON that can be read: {Innermost(unreadable).Message}", unreadable,
                StartFailureKind.RefusedSetting);
        }
    }

    /// <exception cref="ServerStartException">A setting, from wherever it came, can't be right.</exception>
    public static ServerSettings ReadSettings(this WebApplicationBuilder builder, IEnumerable<string> arguments)
    {
        builder.Configuration.AddInMemoryCollection(FromEnvironment()).AddCommandLine([.. arguments]);
        if ((FileRefusal(builder.Configuration) ?? ValueRefusal(builder.Configuration)) is { } refusal)
            throw new ServerStartException(refusal, kind: StartFailureKind.RefusedSetting);
        return builder.Configuration.Get<ServerSettings>() ?? new();
    }

    /// <summary>Warns of each key atop a settings file that neither the server nor the framework reads.</summary>
    public static void WarnOfUnknownKeys(this WebApplication app)
    {
        foreach (var (_, file, key) in TopKeys(app.Configuration))
        {
            if (SettingList.Named(key) is null && !FrameworkKeys.Contains(key))
                UnknownKey(app.Logger, file, key);
        }
    }

    /// <summary>
    /// A setting in a file that holds no one value, as <c>null</c>, an object or a list: the framework would take
    /// it in silence, as the default or as nothing at all.
    /// </summary>
    private static string? FileRefusal(IConfigurationRoot configuration)
    {
        foreach (var (provider, file, key) in TopKeys(configuration))
        {
            if (SettingList.Named(key) is not { } setting)
                continue;
            if (provider.GetChildKeys([], key).Any())
                return $"{file}: {setting.Name}: an object or a list, where one value belongs.";
            if (provider.TryGet(key, out var value) && value is null)
                return $"{file}: {setting.Name}: no value; give one, or leave the key out for the default.";
        }

        return null;
    }

    /// <summary>
    /// The first setting whose value can't be right, alone or beside another's, in one line that names its file, if
    /// any.
    /// </summary>
    private static string? ValueRefusal(IConfigurationRoot configuration)
    {
        foreach (var setting in SettingList.All)
        {
            if (configuration[setting.Name] is { } value && setting.Refusal(value) is { } refusal)
                return InItsFile(configuration, setting.Name, refusal);
        }

        return SettingList.Mismatch(configuration) is var (name, mismatch)
            ? InItsFile(configuration, name, mismatch)
            : null;
    }

    private static string InItsFile(IConfigurationRoot configuration, string name, string refusal)
    {
        var source = configuration.Providers.Reverse().First(provider => provider.TryGet(name, out _));
        return FileOf(source) is { } file ? $"{file}: {refusal}" : refusal;
    }

    /// <summary>The keys at the top level of each settings file, with the file's whole path.</summary>
    private static IEnumerable<(IConfigurationProvider Provider, string File, string Key)> TopKeys(
        IConfiguration configuration) =>
        from provider in ((IConfigurationRoot)configuration).Providers
        let file = FileOf(provider)
        where file is not null
        from key in provider.GetChildKeys([], null).Distinct(StringComparer.OrdinalIgnoreCase)
        select (provider, file, key);

    private static string? FileOf(IConfigurationProvider provider) =>
        provider is JsonConfigurationProvider { Source: { Path: { } path } source }
            ? source.FileProvider?.GetFileInfo(path).PhysicalPath ?? path
            : null;

    /// <summary>
    /// The settings file that the framework could not read, found by reading each of those that it reads again: beside
    /// the program, <c>appsettings.json</c> and then the one of the host's environment, such as
    /// <c>appsettings.Production.json</c>. The framework's exception names the file only in its message.
    /// </summary>
    private static string UnreadableFile(WebApplicationOptions options)
    {
        var host = new ConfigurationBuilder()
            .AddEnvironmentVariables("DOTNET_").AddEnvironmentVariables("ASPNETCORE_")
            .AddCommandLine(options.Args ?? []).Build();
        var environment = options.EnvironmentName ?? host[HostDefaults.EnvironmentKey] ?? Environments.Production;
        var folder = options.ContentRootPath ?? AppContext.BaseDirectory;
        foreach (var name in (string[])["appsettings.json", $"appsettings.{environment}.json"])
        {
            var path = Path.Combine(folder, name);
            try
            {
                new ConfigurationBuilder().AddJsonFile(path, optional: true, reloadOnChange: false).Build();
            }
            catch (InvalidDataException)
            {
                return path;
            }
        }

        return Path.Combine(folder, "appsettings.json");
    }

    private static Exception Innermost(Exception failure) =>
        failure.InnerException is { } inner ? Innermost(inner) : failure;

    private static IEnumerable<string> ConstantsOf(Type type) =>
        from field in type.GetFields(BindingFlags.Public | BindingFlags.Static)
        where field.FieldType == typeof(string)
        select (string)field.GetValue(null)!;

    /// <summary>Read as the game reads its own variables, so that one set but empty counts as not set.</summary>
    private static IEnumerable<KeyValuePair<string, string?>> FromEnvironment() =>
        from name in Environment.GetEnvironmentVariables().Keys.Cast<string>()
        where name.StartsWith(EnvironmentPrefix, StringComparison.Ordinal)
        let value = ProgramCommand.FromEnvironment(name)
        where value is not null
        select KeyValuePair.Create(name[EnvironmentPrefix.Length..].Replace('_', '-'), (string?)value);

    [LoggerMessage(LogLevel.Warning, "{File}: \"{Key}\" is no setting of this server, and is ignored. "
        + "--help lists the settings.")]
    private static partial void UnknownKey(ILogger log, string file, string key);
}
