using System.Globalization;
using System.Runtime.CompilerServices;

namespace Zelvo.Game.App;

/// <summary>
/// What the first scenes need, made on other threads while the window opens and the boot scene shows, so that the
/// first visit to a scene waits for little more than a later one. Whatever fails here is simply made again, and
/// reported, when a scene first needs it.
/// </summary>
public static class Preparation
{
    public static void Begin()
    {
        _ = Task.Run(() => Catalogue.Of(typeof(SceneLogic).Assembly));
        _ = Task.Run(SpriteLibrary.ReadAll);
        _ = Task.Run(DatabaseManager.PrepareCodecs);
        _ = Task.Run(() => RuntimeHelpers.RunClassConstructor(typeof(Fonts).TypeHandle));
        _ = Task.Run(AudioManager.RenderLobbyBgm);
        _ = Task.Run(LoadCultureData);
    }

    /// <summary>The system's culture data, which the tables' dates and the players' names first ask for.</summary>
    private static void LoadCultureData()
    {
        _ = DateTime.TryParseExact("2000-01-01", "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _);
        _ = string.Compare("a", "b", CultureInfo.CurrentCulture, CompareOptions.IgnoreCase);
    }
}
