using System.Runtime.InteropServices;

namespace Zelvo.Engine.Hosting;

/// <summary>The machine that the game runs on.</summary>
public static class Device
{
    /// <summary>The folder of this player's saves, logs and pictures.</summary>
    public static string DataFolder => Runtime.Platform.DataFolder;

    /// <summary>The root of our server, ending in a slash.</summary>
    public static Uri ServerUrl => Runtime.Platform.ServerUrl;

    /// <inheritdoc cref="IPlatform.Language"/>
    public static string SystemLanguage => Runtime.Platform.Language;

    /// <inheritdoc cref="IPlatform.Model"/>
    public static string Model => Runtime.Platform.Model;

    /// <summary>The operating system, by the name that its users know: Linux, Windows or macOS.</summary>
    public static string SystemName =>
        OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : OperatingSystem.IsLinux() ? "Linux"
        : RuntimeInformation.OSDescription;

    public static string Clipboard { get => Runtime.Platform.Clipboard; set => Runtime.Platform.Clipboard = value; }

    /// <summary>A named setting of the environment; null when it is unset or empty.</summary>
    public static string? Setting(string name) =>
        Runtime.Platform.Setting(name) is { Length: > 0 } value ? value : null;

    /// <summary>
    /// Opens a web or mail address through the system, and answers whether the system took it. Anything else could
    /// start a program, and is refused.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address)
            || address.Scheme is not ("http" or "https" or "mailto"))
        {
            Log.Warn("Refused to open an address that is neither web nor mail.");
            return false;
        }

        return Runtime.Platform.Open(address);
    }
}
