using System.Globalization;
using LiteNetLib;

namespace Zelvo.Online.Relay;

/// <summary>
/// Where the transport's own lines go, which it would otherwise print to the console with their stack traces. The
/// transport keeps one log for the whole process, so whoever owns the process routes it, once, as it starts: the
/// game's window, the server's own program, and the harness that hosts a relay for the tests and tools. A server
/// hosted inside another process leaves it alone.
/// </summary>
public static class TransportLog
{
    public static void Route(Action<NetLogLevel, string> write) => NetDebug.Logger = new Lines(write);

    private sealed class Lines(Action<NetLogLevel, string> write) : INetLogger
    {
        public void WriteNet(NetLogLevel level, string str, params object[] args) =>
            write(level, string.Format(CultureInfo.InvariantCulture, str, args));
    }
}
