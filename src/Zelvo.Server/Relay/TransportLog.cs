using LiteNetLib;

namespace Zelvo.Server.Relay;

/// <summary>
/// Takes the transport's own lines, which it would otherwise print to the console with their stack traces, into the
/// log at the debug level: the relay reports what matters itself, such as a port that can't be opened. The transport
/// has one log for the whole process, so the latest relay to start takes it.
/// </summary>
internal sealed partial class TransportLog(ILogger log) : INetLogger
{
    public void WriteNet(NetLogLevel level, string str, params object[] args) =>
        Written(log, level, string.Format(System.Globalization.CultureInfo.InvariantCulture, str, args));

    [LoggerMessage(LogLevel.Debug, "Transport {Level}: {Line}")]
    private static partial void Written(ILogger log, NetLogLevel level, string line);
}
