/*
 * Answers the game's questions about its machine through IPlatform, from the window, folder and
 * address that DesktopGame passes in. Seed and Language are fixed at construction, while the
 * clipboard is asked anew each time.
 */
using System.Globalization;
using Zelvo.Desktop.Hosting;
using Zelvo.Desktop.Window;
using Zelvo.Server.Hosting;
using static SDL.SDL3;

namespace Zelvo.Desktop;

/// <summary>The machine, as SDL and the environment tell of it.</summary>
internal sealed class DesktopPlatform(GameWindow window, string dataFolder, Uri serverUrl, LocalServer? localServer)
    : IPlatform
{
    public TimeProvider Time => TimeProvider.System;

    public int Seed { get; } = Random.Shared.Next();

    public string DataFolder => dataFolder;

    public Uri ServerUrl => serverUrl;

    /// <summary>
    /// Reading this also asks a hosted server to start sooner; with a remote server there is
    /// nothing to wait for.
    /// </summary>
    public Task ServerStarted => localServer?.Started ?? Task.CompletedTask;

    public string Language { get; } = CultureInfo.CurrentUICulture.Name;

    public string Model => field ??= MachineModel.Read();

    public string Clipboard { get => SDL_GetClipboardText() ?? ""; set => SDL_SetClipboardText(value); }

    public string? Setting(string name) => ProgramCommand.FromEnvironment(name);

    public bool Open(Uri address) => LinkOpener.Open(address);

    public void SetTextInput(Vector2? caret) => window.SetTextInput(caret);
}
