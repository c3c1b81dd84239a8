using System.ComponentModel;
using System.Diagnostics;
using static SDL.SDL3;

namespace Zelvo.Desktop.Hosting;

/// <summary>Hands a web or mail address to the system, and tells whether it took it.</summary>
internal static class LinkOpener
{
    /// <summary>
    /// How long a Linux opener may take to say that it failed. One that runs on past it has started a program, which
    /// may run as long as the browser does.
    /// </summary>
    private static readonly TimeSpan Verdict = TimeSpan.FromSeconds(2);

    public static bool Open(Uri address) =>
        OperatingSystem.IsLinux() ? OpenWith("xdg-open", address) : OpenBySystem(address);

    /// <summary>
    /// Runs a Linux opener, whose failure SDL never hears of: it counts the address as opened once the opener has
    /// started, even when there is no opener or it finds no browser.
    /// </summary>
    public static bool OpenWith(string opener, Uri address)
    {
        var start = new ProcessStartInfo(opener) { ArgumentList = { address.AbsoluteUri }, UseShellExecute = false };
        try
        {
            using var process = Process.Start(start)!;
            if (!process.WaitForExit(Verdict) || process.ExitCode == 0)
                return true;

            Log.Warn($"The system could not open a link: {opener} ended with {process.ExitCode}.");
            return false;
        }
        catch (Win32Exception failure)
        {
            Log.Warn($"The system could not open a link: {opener} did not start ({failure.Message}).");
            return false;
        }
    }

    private static bool OpenBySystem(Uri address)
    {
        if (SDL_OpenURL(address.AbsoluteUri))
            return true;

        Log.Warn($"The system could not open a link: {SDL_GetError()}");
        return false;
    }
}
