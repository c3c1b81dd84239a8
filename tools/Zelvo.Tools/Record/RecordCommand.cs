using System.CommandLine;
using System.Diagnostics;

namespace Zelvo.Tools.Record;

/// <summary>
/// The command "record": runs the recorded tests with the setting that has them write what they see, in place of
/// checking it. For after a change that is meant to alter what the player sees, before its diff is looked at.
/// </summary>
internal static class RecordCommand
{
    /// <summary>The setting that the recorded tests read.</summary>
    private const string Setting = "ZELVO_RECORD";

    private const string Recordings = "tests/Zelvo.Game.Tests/Recorded/Recordings";

    public static Command Create()
    {
        var command = new Command(
            "record", "Records every weapon and the recorded matches again, for the diff to be looked at.");
        command.SetAction(_ => Run());
        return command;
    }

    private static int Run()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Zelvo.slnx")))
            root = root.Parent ?? throw new DirectoryNotFoundException("No Zelvo.slnx above the tool.");

        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = root.FullName, UseShellExecute = false };
        foreach (var argument in (string[])
                 ["test", "tests/Zelvo.Game.Tests", "--filter", "FullyQualifiedName~Zelvo.Game.Tests.Recorded"])
            start.ArgumentList.Add(argument);
        start.Environment[Setting] = "1";
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start.");
        process.WaitForExit();
        if (process.ExitCode == 0)
            Console.WriteLine($"Recorded into {Recordings}. Look at what changed: git diff --stat -- {Recordings}");
        return process.ExitCode;
    }
}
