namespace Zelvo.Engine.Hosting;

/// <summary>The files shipped in the folder "data", by paths that can never lead out of it.</summary>
public static class DataFiles
{
    public static string Root { get; } = Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>The full name of a shipped file such as "Master/RankMaster.csv"; null when there is none.</summary>
    public static string? Locate(string path) => Inside(path) is { } file && File.Exists(file) ? file : null;

    public static string? ReadText(string path) => Locate(path) is { } file ? File.ReadAllText(file) : null;

    /// <summary>The paths of the files below a folder that match a pattern such as "*.txt", in order.</summary>
    public static IEnumerable<string> List(string folder, string pattern) =>
        Inside(folder) is { } full && Directory.Exists(full)
            ? Directory.EnumerateFiles(full, pattern, SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(Root, file).Replace('\\', '/'))
                .Order(StringComparer.Ordinal)
            : [];

    private static string? Inside(string path) =>
        path.Split('/').All(name => name.Length > 0 && name[0] != '.' && name.IndexOfAny(['\\', ':', '\0']) < 0)
            ? Path.Combine(Root, path)
            : null;
}
