using System.CommandLine;

namespace Zelvo.Server.Hosting;

/// <summary>
/// How the game and the server read their command lines: an option that isn't one, or a value that can't be right,
/// is refused in one line that names it, with <see cref="UsageError"/>; help and the version exit at once.
/// </summary>
public static class ProgramCommand
{
    /// <summary>The exit code of a refused command line, and of a setting from elsewhere that can't be right.</summary>
    public const int UsageError = 2;

    /// <summary>Runs the command's action on this thread, which may be the only one that can open a window.</summary>
    public static int Invoke(RootCommand command, IReadOnlyList<string> arguments)
    {
        var line = command.Parse(arguments);
        return IsRefused(command, line) ? UsageError : line.Invoke();
    }

    public static async Task<int> InvokeAsync(RootCommand command, IReadOnlyList<string> arguments)
    {
        var line = command.Parse(arguments);
        // The program handles its own signals, as the server's host does.
        return IsRefused(command, line)
            ? UsageError
            : await line.InvokeAsync(new InvocationConfiguration { ProcessTerminationTimeout = null });
    }

    private static bool IsRefused(RootCommand command, ParseResult line)
    {
        if (line.Errors is not [var first, ..])
            return false;
        Console.Error.WriteLine($"{command.Name}: {first.Message}");
        return true;
    }

    /// <summary>
    /// A setting from the environment, where a variable that is set but empty counts as not set: the one way that both
    /// programs read their variables.
    /// </summary>
    public static string? FromEnvironment(string name) =>
        Environment.GetEnvironmentVariable(name) is { Length: > 0 } value ? value : null;
}
