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
        _ = Task.Run(() => RunStaticConstructors(typeof(Fonts), typeof(ParticleEffects)));
        _ = Task.Run(AudioManager.RenderLobbyBgm);
        _ = Task.Run(LoadCultureData);
    }

    /// <summary>Classes whose statics only open files or build constant tables.</summary>
    private static void RunStaticConstructors(params Type[] types)
    {
        foreach (var type in types)
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
    }

    /// <summary>The system's culture data, which the tables' dates and the players' names first ask for.</summary>
    private static void LoadCultureData()
    {
        _ = DateTime.TryParseExact(
            "2000-01-01", "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _);
#pragma warning disable CA1309 // The point is to load the culture's collation.
        _ = string.Compare("a", "b", CultureInfo.CurrentCulture, CompareOptions.IgnoreCase);
#pragma warning restore CA1309
    }
}
