using System.Diagnostics;

namespace Zelvo.Server.Tests.Data;

/// <summary>
/// A small disk of its own, a file system in an image file mounted through a loop device, which turns read-only on
/// its first error, as a disk with a fault does, and which a test can make fail at will. Only root can mount one.
/// </summary>
internal sealed class LoopDisk : IDisposable
{
    private const string Formatter = "/usr/sbin/mkfs.ext4";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("zelvo-disk-");

    public LoopDisk()
    {
        Run(Formatter, "-q", "-F", Image, "16M");
        Directory.CreateDirectory(Folder);
        Run("mount", "-o", "loop,errors=remount-ro", Image, Folder);
    }

    /// <summary>Whether this machine lets the test mount one.</summary>
    public static bool CanMount =>
        Environment.UserName == "root" && File.Exists("/dev/loop-control") && File.Exists(Formatter);

    /// <summary>Where the disk is mounted.</summary>
    public string Folder => Path.Combine(_folder.FullName, "mounted");

    private string Image => Path.Combine(_folder.FullName, "disk.img");

    /// <summary>Raises an error of the file system, which turns read-only under whatever holds files on it.</summary>
    public void Fail()
    {
        var device = Path.GetFileName(Run("findmnt", "-n", "-o", "SOURCE", Folder).Trim());
        File.WriteAllText($"/sys/fs/ext4/{device}/trigger_fs_error", "a test's fault");
    }

    public void Dispose()
    {
        // Lazily, so that a file that the server has not closed yet never leaves the disk mounted.
        Run("umount", "-l", Folder);
        _folder.Delete(recursive: true);
    }

    private static string Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var output = process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0
            ? output
            : throw new InvalidOperationException($"{program} failed with {process.ExitCode}: {errors}");
    }
}

/// <summary>A test that needs a <see cref="LoopDisk"/>, and runs where one can be mounted.</summary>
internal sealed class LoopDiskFactAttribute : FactAttribute
{
    public LoopDiskFactAttribute() => Skip = !LoopDisk.CanMount ? "Only root mounts a disk."
        : TestServer.Postgres is not null ? "The disk is the embedded database's." : null;
}
