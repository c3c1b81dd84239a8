using System.Globalization;

namespace Zelvo.Game.Services;

/// <summary>Keeps the system's way of writing numbers and dates out of the game.</summary>
public static class PlayerCultureLogic
{
    /// <summary>Sets the culture of this thread, on which all game code runs.</summary>
    public static void normalizeCulture() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    /// <summary>Whether a culture, by default the current one, would misread the tables' decimals.</summary>
    public static bool isDifferentCulture(CultureInfo? culture = null) =>
        !float.TryParse("0.1", culture ?? CultureInfo.CurrentCulture, out var value) || value >= 1;
}
