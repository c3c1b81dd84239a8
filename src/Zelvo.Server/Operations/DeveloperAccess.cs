using System.Text;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Operations;

/// <summary>
/// What the game's debug panel needs: leave to open, and master tables to try. Both are off until the operator sets
/// them up.
/// </summary>
internal static class DeveloperAccess
{
    private const int LongestCommand = 256;

    private static readonly string[] Masters = ["CharacterMaster.csv", "WeaponMaster.csv", "CharacterWeaponMaster.csv"];

    public static void MapDeveloperAccess(this WebApplication app)
    {
        var settings = app.Configuration.Get<Settings>() ?? new();
        app.MapGet(Features.ApiRoot + "debugcommand.php", (HttpRequest request) =>
        {
            var typed = RequestArguments.Of(request).Text("txt", LongestCommand);
            return new { status = Grants(settings.DebugCommand, typed) ? 1 : 0 };
        });
        app.MapPost("/testcsv/{file}", (string file) => Master(settings.TestMasters, file));
    }

    private static bool Grants(string? command, string typed) =>
        !string.IsNullOrEmpty(command) && Secrets.Match(command, typed);

    private static IResult Master(string? folder, string file)
    {
        if (string.IsNullOrEmpty(folder) || !Masters.Contains(file))
            return Results.NotFound();

        var path = Path.GetFullPath(Path.Combine(folder, file));
        return File.Exists(path) ? Results.File(path, "text/csv; charset=utf-8") : Results.NotFound();
    }

    internal sealed class Settings
    {
        /// <summary>The text that opens the debug panel; with none, nobody can.</summary>
        [ConfigurationKeyName("debug-command")]
        public string? DebugCommand { get; set; }

        /// <summary>A folder of master tables that anybody may download.</summary>
        [ConfigurationKeyName("test-masters")]
        public string? TestMasters { get; set; }
    }
}
