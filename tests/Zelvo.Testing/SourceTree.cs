namespace Zelvo.Testing;

/// <summary>The repository's own files, for the tests and tools that read or write them.</summary>
public static class SourceTree
{
    /// <summary>The folder that holds the solution.</summary>
    public static string Root { get; } = FindRoot();

    /// <summary>The C# files below a folder of the repository, such as "src/Zelvo.Game".</summary>
    public static IEnumerable<string> CodeFiles(string folder) =>
        Directory.EnumerateFiles(Path.Combine(Root, folder), "*.cs", SearchOption.AllDirectories);

    /// <summary>Each line of the C# files below folders of the repository, leaving out what the build writes.</summary>
    public static IEnumerable<(string Path, int Number, string Text)> CodeLines(params string[] folders) =>
        from folder in folders
        from file in CodeFiles(folder)
        let path = Path.GetRelativePath(Root, file).Replace('\\', '/')
        where !path.Split('/').Any(part => part is "bin" or "obj")
        from line in File.ReadLines(file).Select((text, index) => (text, number: index + 1))
        select (path, line.number, line.text);

    private static string FindRoot()
    {
        var start = AppContext.BaseDirectory;
        var root = new DirectoryInfo(start);
        while (!File.Exists(Path.Combine(root.FullName, "Zelvo.slnx")))
            root = root.Parent ?? throw new DirectoryNotFoundException($"No Zelvo.slnx above {start}.");
        return root.FullName;
    }
}
