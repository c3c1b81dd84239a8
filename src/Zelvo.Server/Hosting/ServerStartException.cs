namespace Zelvo.Server.Hosting;

/// <summary>
/// Why the server could not start, in one line for whoever started it, naming the setting to change, such as
/// "port 8080 is in use: choose another with --urls". The cause keeps the details.
/// </summary>
public sealed class ServerStartException(
    string message, Exception? cause = null, bool isInUse = false, bool isRefusedSetting = false)
    : Exception(message, cause)
{
    /// <summary>Another server holds the port or the data folder, which may be free again later.</summary>
    public bool IsInUse => isInUse;

    /// <summary>
    /// A setting's value can't be right, wherever it was given, so the server's program exits as it does for a
    /// command line that it refuses.
    /// </summary>
    public bool IsRefusedSetting => isRefusedSetting;
}
