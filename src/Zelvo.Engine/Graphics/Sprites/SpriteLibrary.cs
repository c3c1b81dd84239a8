using System.Collections.Concurrent;
using System.Globalization;

namespace Zelvo.Engine.Graphics;

/// <summary>
/// Reads the shipped text grids, one file for each resource folder; data/Sprites/README.md has the format.
/// </summary>
public static class SpriteLibrary
{
    private const char CoreCell = '*';

    /// <summary>Each file is read once, by whichever thread asks first; the others wait for it.</summary>
    private static readonly ConcurrentDictionary<string, Lazy<Dictionary<string, Sprite>>> Folders = [];

    /// <summary>The resource path of every picture below "Sprites".</summary>
    public static IEnumerable<string> Paths =>
        from folder in FolderNames
        from name in Folder(folder)!.Keys
        select $"{folder}/{name}";

    private static IEnumerable<string> FolderNames =>
        from file in DataFiles.List("Sprites", "*.txt")
        select file.EndsWith("/_.txt", StringComparison.Ordinal) ? file[..^"/_.txt".Length] : file[..^".txt".Length];

    /// <summary>Reads every file ahead of its first use, on any thread.</summary>
    public static void ReadAll()
    {
        foreach (var folder in FolderNames)
            Folder(folder);
    }

    internal static Sprite? Find(string path) =>
        path.LastIndexOf('/') is > 0 and var slash
            ? Folder(path[..slash])?.GetValueOrDefault(path[(slash + 1)..])
            : null;

    /// <summary>The pictures of one file, by name.</summary>
    public static Dictionary<string, Sprite> Parse(string text)
    {
        var sprites = new Dictionary<string, Sprite>();
        var palette = new Dictionary<char, Color>
        {
            ['.'] = Color.Clear,
            ['#'] = Color.White,
            ['+'] = Color.White.Darker(0.3f),
            ['-'] = Color.White.Darker(0.6f),
            [CoreCell] = Color.White,
        };

        var lines = text.Split('\n', StringSplitOptions.TrimEntries)
            .Where(line => !line.StartsWith("//", StringComparison.Ordinal)).ToArray();
        for (var i = 0; i < lines.Length; i++)
        {
            switch (lines[i].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                case []:
                    break;
                case [":", [var letter], var hex, ..] when Color.TryParse(hex, out var color):
                    palette[letter] = color;
                    break;
                case ["@", var name, "=", var other]:
                    sprites.Add(name, sprites[other]);
                    break;
                case ["@", var name, .. var options]:
                    var rows = lines[(i + 1)..].TakeWhile(row => row.Length > 0 && !row.Contains(' ')).ToArray();
                    sprites.Add(name, Read(name, options, rows, palette));
                    i += rows.Length;
                    break;
                default:
                    throw new FormatException($"Unexpected line in a sprite file: {lines[i]}");
            }
        }

        return sprites;
    }

    /// <summary>
    /// The pictures of a folder's file; names that lead to no file are not kept, as a peer may send any.
    /// </summary>
    private static Dictionary<string, Sprite>? Folder(string folder)
    {
        if (Folders.TryGetValue(folder, out var known))
            return known.Value;

        var file = DataFiles.Locate($"{folder}.txt") ?? DataFiles.Locate($"{folder}/_.txt");
        return file is null ? null : Folders.GetOrAdd(folder, _ => new(() => Parse(File.ReadAllText(file)))).Value;
    }

    private static Sprite Read(string name, string[] options, string[] rows, Dictionary<char, Color> palette)
    {
        var cells = string.Concat(rows);
        if (rows.Length == 0 || rows.Any(row => row.Length != rows[0].Length) || !cells.All(palette.ContainsKey))
            throw new FormatException($"The picture {name} is empty, ragged, or uses a letter without a colour.");

        var units = options.FirstOrDefault(option => option.StartsWith("units=", StringComparison.Ordinal));
        return new Sprite(
            rows[0].Length,
            [.. cells.Select(cell => palette[cell])],
            units is null ? 1 : float.Parse(units["units=".Length..], CultureInfo.InvariantCulture),
            options.Contains("glow"),
            cells.Contains(CoreCell) ? [.. cells.Select(cell => cell == CoreCell)] : null)
        { Name = name };
    }
}
