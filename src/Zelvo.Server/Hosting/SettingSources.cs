namespace Zelvo.Server.Hosting;

/// <summary>
/// One setting has three spellings, each overriding the one before: <c>"data-dir"</c> in appsettings.json,
/// <c>ZELVO_DATA_DIR</c> in the environment and <c>--data-dir</c> on the command line.
/// </summary>
internal static class SettingSources
{
    private const string EnvironmentPrefix = "ZELVO_";

    /// <exception cref="ServerStartException">A setting, from wherever it came, can't be right.</exception>
    public static ServerSettings ReadSettings(this WebApplicationBuilder builder, IEnumerable<string> arguments)
    {
        builder.Configuration.AddInMemoryCollection(FromEnvironment()).AddCommandLine([.. arguments]);
        if (SettingList.FirstRefusal(builder.Configuration) is { } refusal)
            throw new ServerStartException(refusal, kind: StartFailureKind.RefusedSetting);
        return builder.Configuration.Get<ServerSettings>() ?? new();
    }

    /// <summary>Read as the game reads its own variables, so that one set but empty counts as not set.</summary>
    private static IEnumerable<KeyValuePair<string, string?>> FromEnvironment() =>
        from name in Environment.GetEnvironmentVariables().Keys.Cast<string>()
        where name.StartsWith(EnvironmentPrefix, StringComparison.Ordinal)
        let value = ProgramCommand.FromEnvironment(name)
        where value is not null
        select KeyValuePair.Create(name[EnvironmentPrefix.Length..].Replace('_', '-'), (string?)value);
}
