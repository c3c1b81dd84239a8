namespace Zelvo.Server.Tests.Hosting;

/// <summary>
/// The server's program copied to a folder of its own, where a test may put an appsettings.json beside it without
/// touching the servers that other tests start.
/// </summary>
public sealed class ProgramCopy : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("zelvo-program-");

    public ProgramCopy()
    {
        var built = Path.GetDirectoryName(typeof(ZelvoServer).Assembly.Location)!;
        foreach (var file in Directory.EnumerateFiles(built, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(_folder.FullName, Path.GetRelativePath(built, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        Program = Path.Combine(_folder.FullName, Path.GetFileName(typeof(ZelvoServer).Assembly.Location));
    }

    public string Program { get; }

    public string SettingsFile => Path.Combine(_folder.FullName, "appsettings.json");

    public void Dispose() => _folder.Delete(recursive: true);
}
