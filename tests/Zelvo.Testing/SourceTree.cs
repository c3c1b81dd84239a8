namespace Zelvo.Testing;

/// <summary>The repository's own files, for the tests and tools that read or write them.</summary>
public static class SourceTree
{
    /// <summary>The folder that holds the solution.</summary>
    public static string Root { get; } = FindRoot();

    /// <summary>The C# files below a folder of the repository, such as "src/Zelvo.Game".</summary>
    public static IEnumerable<string> CodeFiles(string folder) =>
        Directory.EnumerateFiles(Path.Combine(Root, folder), "*.cs", SearchOption.AllDirectories);

    private static string FindRoot()
    {
        var start = AppContext.BaseDirectory;
        var root = new DirectoryInfo(start);
        while (!File.Exists(Path.Combine(root.FullName, "Zelvo.slnx")))
            root = root.Parent ?? throw new DirectoryNotFoundException($"No Zelvo.slnx above {start}.");
        return root.FullName;
    }
}
