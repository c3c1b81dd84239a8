using System.Reflection;
using System.Text.RegularExpressions;
using Names = System.Collections.Generic.Dictionary<string, System.Collections.Generic.HashSet<string>>;

namespace Zelvo.Game.App.Tests.Presentation;

/// <summary>
/// A name that a screen looks up and lacks, or a message that nobody hears, is a mistake that only shows when it runs.
/// </summary>
public sealed partial class LookedUpNameTests
{
    // Messages that are posted and not heard, or heard and not posted, and why.
    private static readonly Dictionary<string, string> Unpaired = new()
    {
        [nameof(Notifications.onQuit)] = "posted as the game quits; nothing listens",
        [nameof(Notifications.onSuddendeath)] = "posted as the field starts to narrow; nothing listens",
        [nameof(Notifications.onDebug)] = "posted by a developer, from a test scene",
        [nameof(Notifications.onGesture)] = "nothing listens: a ship's gesture would take no action on it",
    };

    // Answers to buttons that the layout no longer has, kept as the game specifies them, and one renamed at run time.
    private static readonly Dictionary<string, string> Absent = new()
    {
        ["LobbyTopUIManager/GachaButton"] = "the tabs have taken over",
        ["LobbyTopUIManager/RecordButton"] = "the tabs have taken over",
        ["LobbyTopUIManager/_RankingButton"] = "the mission button has taken over",
        ["LobbyTopUIManager/ConfigButton"] = "the tabs have taken over",
        ["LobbyCharacterSelectUIManager/SelectRightButton"] = "the grid has taken over",
        ["LobbyCharacterSelectUIManager/SelectLeftButton"] = "the grid has taken over",
        ["LobbyCharacterSelectUIManager/AmuletButton"] = "the weapon buttons have taken over",
        ["LobbyCharacterSelectUIManager/CPUCancelButton"] = "the CPU button's name while the CPU's character is chosen",
        ["BattleEndUIManager/NoMovieThumbnail"] = "the layout shows no picture for a match that was not recorded",
        ["BattleMainCanvas/LeftButton"] = "the HUD has no move buttons yet: ships steer by swipes and keys",
        ["BattleMainCanvas/RightButton"] = "the HUD has no move buttons yet: ships steer by swipes and keys",
    };

    // Rows and cells that code makes for each item of a list once a screen is up, and two developer screens that code
    // opens: the tests of their screens reach them.
    private static readonly HashSet<string> MadeInCode =
    [
        "AmuletNode", "WeaponDataRowUI", "WeaponChangeRowUI", "GeneralStampUI", "UINumberedP", "VictoryRewardContainer",
        "AuthenticationCanvas", "PunTest",
    ];

    [Fact]
    public void Every_name_that_a_screen_looks_up_is_in_its_layout()
    {
        var (lookedUp, made) = NamesByClass();
        var (missing, checkedTypes) = (new List<string>(), new HashSet<string>());
        foreach (var (place, views) in Views())
        {
            foreach (var view in views)
            {
                for (var type = view.GetType(); type != typeof(Component); type = type.BaseType!)
                {
                    var className = type.Name.Split('`')[0];
                    checkedTypes.Add(className);
                    missing.AddRange(
                        from name in lookedUp.GetValueOrDefault(className, [])
                        where view.Node.TryFind(name) is null && !made[className].Contains(name.Split('/')[^1])
                            && !Absent.ContainsKey($"{className}/{name}")
                        select $"{className} looks up \"{name}\", which {place} lacks");
                }
            }
        }

        AssertNone(missing);
        AssertNone(
            from type in lookedUp
            where type.Value.Count > 0 && !checkedTypes.Contains(type.Key) && !MadeInCode.Contains(type.Key)
            select $"{type.Key} is in no template or scene here");
    }

    [Fact]
    public void Every_message_posted_is_heard_and_every_message_heard_is_posted()
    {
        var fields = typeof(Notifications).GetFields();

        // The bus takes only the names of Notifications, so the compiler has already refused a name spelt out.
        var (posted, heard) = (new HashSet<string>(), new HashSet<string>());
        foreach (var file in SourceFiles().Where(file => Path.GetFileName(file) != "Notifications.cs"))
        {
            foreach (var statement in Statements().Split(Code(file)))
            {
                var used = NotificationName().Matches(statement).Select(match => match.Groups["name"].Value);
                (statement.Contains("AddObserver(", StringComparison.Ordinal) ? heard : posted).UnionWith(used);
            }
        }

        var alone = fields.Select(field => field.Name).Where(name => !posted.Contains(name) || !heard.Contains(name))
            .ToList();
        AssertNone(alone.Except(Unpaired.Keys).Select(name => $"{name} is only posted, only heard, or unused"));
        AssertNone(Unpaired.Keys.Except(alone).Select(name => $"{name} is listed here, yet is posted and heard"));
        Assert.All(Unpaired.Keys, name => Assert.True(posted.Contains(name) || heard.Contains(name), name));
    }

    private static void AssertNone(IEnumerable<string> problems)
    {
        var found = problems.Distinct().ToList();
        Assert.True(found.Count == 0, string.Join('\n', found));
    }

    /// <summary>The views of every template, and of the scenes that are more than a template.</summary>
    private static IEnumerable<(string Place, IEnumerable<Component> Views)> Views()
    {
        using (var game = GameDriver.WithSave())
        {
            var templates =
                from type in typeof(View).Assembly.GetTypes()
                from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
                let template = method.GetCustomAttribute<TemplateAttribute>()
                where template is not null
                select (template.Path, method.CreateDelegate<Func<Node>>());
            foreach (var (path, build) in templates)
            {
                var root = build();
                yield return (path, Parts(root));
                root.Discard();
            }
        }

        using (var lobby = GameDriver.InLobby())
            yield return ("the lobby", Scene.Roots.SelectMany(Parts).ToList());
        using (var battle = GameDriver.InBattle(ModeManager.Mode.CPU))
            yield return ("the battle", Scene.Roots.SelectMany(Parts).ToList());
        using (var restore = GameDriver.WithSave().Enter(SceneLogic.Restore))
            yield return ("the restore scene", Scene.Roots.SelectMany(Parts).ToList());
    }

    private static List<Component> Parts(Node root) => [.. root.Tree().SelectMany(node => node.Components)];

    /// <summary>
    /// By class, the literal names that its own code looks up, and those of the parts that it makes, also later than
    /// its layout (the buttons of a chosen row, say).
    /// </summary>
    private static (Names LookedUp, Names Made) NamesByClass()
    {
        var (lookedUp, made) = (new Names(), new Names());
        foreach (var file in SourceFiles())
        {
            var code = Code(file);
            if (ClassName().Match(code) is not { Success: true } declared)
                continue;

            var name = declared.Groups["name"].Value;
            var answersButtons = code.Contains("onButtonClick(", StringComparison.Ordinal);
            Add(lookedUp, name, LookUp().Matches(code).Concat(answersButtons ? ButtonCase().Matches(code) : []));
            Add(made, name, PartMade().Matches(code));
        }

        return (lookedUp, made);

        static void Add(Names names, string type, IEnumerable<System.Text.RegularExpressions.Match> matches)
        {
            var known = names.TryGetValue(type, out var some) ? some : names[type] = [];
            known.UnionWith(matches.Select(match => match.Groups["name"].Value));
        }
    }

    private static IEnumerable<string> SourceFiles() => SourceTree.CodeFiles("src/Zelvo.Game");

    private static string Code(string file) => Comment().Replace(File.ReadAllText(file), "");

    // A view's own look-up: not a call on some other node.
    [GeneratedRegex("""(?<![.\w])(?:Find(?:<[^>()]+>)?|SetText|SetActive|SetNote)\("(?<name>[^"{}]+)"(?!\s*\+)""")]
    private static partial Regex LookUp();

    // The first argument of a kit part or a node.
    [GeneratedRegex(@"(?<![.\w])(?!(?:Find|SetText|SetActive|SetNote|TryFind|Tr)\()[A-Z]\w*\(""(?<name>\w+)""")]
    private static partial Regex PartMade();

    // In a class that answers buttons, a case of a name: "RestartButton" or "ConditionChangeInfo".
    [GeneratedRegex("""(?<=\bcase\s[^:]*)"(?<name>[A-Z]\w*)"(?=[^:]*:)""")]
    private static partial Regex ButtonCase();

    [GeneratedRegex("""\bclass\s+(?<name>\w+)""")]
    private static partial Regex ClassName();

    [GeneratedRegex(@"\bNotifications\.(?<name>\w+)")]
    private static partial Regex NotificationName();

    [GeneratedRegex("[;{}]")]
    private static partial Regex Statements();

    [GeneratedRegex(@"(?<=^|\s)//.*", RegexOptions.Multiline)]
    private static partial Regex Comment();
}
