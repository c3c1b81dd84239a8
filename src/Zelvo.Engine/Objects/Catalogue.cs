/*
 * Collects the static methods that an assembly marks as scenes or templates, and holds them as
 * delegates by name or path. The constructor fills the dictionaries, which are only read
 * afterwards. Unknown names, paths and types give null.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Zelvo.Engine.Objects;

/// <summary>The scenes and templates that a game's assembly declares.</summary>
public sealed class Catalogue
{
    private const BindingFlags Builders =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Outlives a run, so later runs of one assembly share its Template objects.
    /// </summary>
    private static readonly ConcurrentDictionary<Assembly, Catalogue> Known = new();

    private readonly Dictionary<string, Action> _scenes = [];
    private readonly Dictionary<string, Template> _templates = [];
    private readonly Dictionary<Type, string> _firstPaths = [];

    private Catalogue(Assembly game)
    {
        foreach (var method in game.GetTypes().SelectMany(type => type.GetMethods(Builders)))
        {
            // A repeated name, or a method with parameters or a result, throws here and no
            // catalogue is kept.
            if (method.GetCustomAttribute<SceneAttribute>() is { } scene)
                _scenes.Add(scene.Name, method.CreateDelegate<Action>());

            if (method.GetCustomAttribute<TemplateAttribute>() is { } template)
            {
                _templates.Add(template.Path, new Template(method.CreateDelegate<Func<Node>>()));
                // The first listed wins: "a" then "b" on one type leaves "a".
                _firstPaths.TryAdd(method.DeclaringType!, template.Path);
            }
        }
    }

    /// <summary>
    /// Works between runs too, as stopping leaves Runtime.Game set.
    /// </summary>
    public static Catalogue Current => Of(Runtime.Game);

    public static Catalogue Of(Assembly game) => Known.GetOrAdd(game, static game => new Catalogue(game));

    /// <summary>The path of the first template that a type declares.</summary>
    public string? TemplatePathOf(Type type) => _firstPaths.GetValueOrDefault(type);

    internal Action? FindScene(string name) => _scenes.GetValueOrDefault(name);

    internal Template? FindTemplate(string path) => _templates.GetValueOrDefault(path);
}
