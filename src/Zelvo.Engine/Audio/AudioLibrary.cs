namespace Zelvo.Engine.Audio;

/// <summary>The clips that the recipes and scores of a data folder describe (see data/Audio/README.md).</summary>
public sealed class AudioLibrary
{
    private static readonly Lazy<AudioLibrary> _shared = new(() => new(DataFiles.Root));

    private readonly Dictionary<string, AudioClip> _clips = [];

    /// <exception cref="FormatException">A recipe or a score is malformed; the message says where.</exception>
    public AudioLibrary(string dataFolder)
    {
        var root = Path.Combine(dataFolder, "Audio");
        if (!Directory.Exists(root)) return;

        var instruments = Recipe.ParseAll(Block.Read(Path.Combine(root, "instruments.txt")));
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            var folder = Path.GetRelativePath(dataFolder, Path.GetDirectoryName(file)!).Replace('\\', '/');
            switch (Path.GetExtension(file))
            {
                case ".sounds":
                    foreach (var (name, recipe) in Recipe.ParseAll(Block.Read(file))) Add(folder, name, recipe.Render);
                    break;
                case ".score":
                    var score = new ScoreReader(instruments).Read(Block.Read(file));
                    Add(folder, Path.GetFileNameWithoutExtension(file), score.Render);
                    break;
            }
        }
    }

    /// <summary>The game's own clips, read once for the process.</summary>
    public static AudioLibrary Shared => _shared.Value;

    /// <summary>Every clip by its resource path, such as "Audio/BGM/bgm_lobby".</summary>
    public IReadOnlyDictionary<string, AudioClip> Clips => _clips;

    private void Add(string folder, string name, Func<Tape> render) =>
        _clips.Add($"{folder}/{name}", new(name, render));
}
