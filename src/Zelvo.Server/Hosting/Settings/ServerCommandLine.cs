/*
 * Turns each entry of SettingList into a string option and gathers what was typed into arguments
 * for the server. A value is checked while the line is parsed, so a refused one is reported by
 * ProgramCommand and the action never runs. Otherwise the action hands serve a flat list of names
 * and values, and serve's result becomes the exit code.
 */
using System.CommandLine;

namespace Zelvo.Server.Hosting;

/// <summary>
/// The server's own command line: an option for each setting, whose values are checked before anything starts, and
/// which reach the server as settings only where they were given, so the environment and appsettings.json still count.
/// </summary>
internal static class ServerCommandLine
{
    public static RootCommand Create(Func<IReadOnlyList<string>, CancellationToken, Task<int>> serve)
    {
        var settings = SettingList.All.Select(ToOption).ToList();
        var verbose = new Option<bool>("--verbose")
        {
            Description = "Log in detail, such as the whole story of a failure to start.",
        };

        var command = new RootCommand(
            "Zelvo's server: rankings, galleries, accounts, transfers and the relay. Each setting is read from "
            + "appsettings.json beside the program, then from the environment, where an empty variable counts as "
            + "unset, then from the command line. A value that can't be right, from wherever it came, exits with 2; a "
            + "server that can't start, with 1. Each request is logged in a line of the category "
            + $"{RequestLog.Category}, which Logging:LogLevel:{RequestLog.Category} set to Warning in appsettings.json "
            + "turns off.");
        settings.ForEach(command.Options.Add);
        command.Options.Add(verbose);
        command.SetAction((line, cancellation) =>
        {
            // An option left out has no result, or an implicit one, and is skipped, or it would
            // override the environment. "--data-dir /srv" adds two items, "--data-dir" and "/srv".
            List<string> given = [.. settings.Where(option => line.GetResult(option) is { Implicit: false })
                .SelectMany(option => new[] { option.Name, line.GetValue(option)! })];
            // Not a setting of the list, so it is passed on as the logging key that it stands for.
            if (line.GetValue(verbose))
                given.AddRange(["--Logging:LogLevel:Zelvo", nameof(LogLevel.Debug)]);
            return serve(given, cancellation);
        });
        return command;
    }

    private static Option<string> ToOption(Setting setting)
    {
        var option = new Option<string>("--" + setting.Name)
        {
            Description = $"{setting.Meaning}. Also {setting.EnvironmentName}. Default: {setting.Default}.",
            HelpName = setting.HelpName,
        };
        // The error lands in the parse result, where ProgramCommand finds it and exits with
        // UsageError. A missing value is judged as an empty one.
        option.Validators.Add(result =>
        {
            if (setting.Refusal(result.GetValueOrDefault<string>() ?? "") is { } refusal)
                result.AddError(refusal);
        });
        return option;
    }
}
