namespace Zelvo.Server.Hosting;

/// <summary>
/// Why the server could not start, in one line for whoever started it, naming the setting to change, such as
/// "port 8080 is in use: choose another with --urls". The cause keeps the details.
/// </summary>
public sealed class ServerStartException(
    string message, Exception? cause = null, StartFailureKind kind = StartFailureKind.Failed)
    : Exception(message, cause)
{
    public StartFailureKind Kind => kind;
}
