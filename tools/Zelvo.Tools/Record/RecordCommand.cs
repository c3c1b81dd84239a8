using System.CommandLine;
using System.Diagnostics;
using Zelvo.Testing;

namespace Zelvo.Tools.Record;

/// <summary>
/// The command "record": runs the recorded tests with the setting that has them write what they see, in place of
/// checking it. For after a change that is meant to alter what the player sees, before its diff is looked at.
/// </summary>
internal static class RecordCommand
{
    public static Command Create()
    {
        var command = new Command(
            "record", "Records every weapon and the recorded matches again, for the diff to be looked at.");
        command.SetAction(_ => Run());
        return command;
    }

    private static int Run()
    {
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = SourceTree.Root, UseShellExecute = false };
        foreach (var argument in (string[])
                 ["test", RecordedPlay.Project, "--filter", "FullyQualifiedName~Zelvo.Game.Tests.Recorded"])
            start.ArgumentList.Add(argument);
        start.Environment[RecordedPlay.Setting] = "1";
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start.");
        process.WaitForExit();
        if (process.ExitCode == 0)
        {
            var folder = RecordedPlay.Folder;
            Console.WriteLine($"Recorded into {folder}. Look at what changed: git diff --stat -- {folder}");
        }

        return process.ExitCode;
    }
}
