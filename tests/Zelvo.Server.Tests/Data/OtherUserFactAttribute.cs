using System.Diagnostics;

namespace Zelvo.Server.Tests.Data;

/// <summary>
/// A test of the built server run as <c>nobody</c>, whom permissions bind, as they do not root; it runs where the test
/// runs as root and can start it so.
/// </summary>
internal sealed class OtherUserFactAttribute : FactAttribute
{
    private const string SwitchUser = "/usr/sbin/runuser";

    public OtherUserFactAttribute() => Skip =
        Environment.UserName != "root" || !File.Exists(SwitchUser) ? "Only root runs the server as another user."
        : TestServer.Postgres is not null ? "The data folder is the embedded database's." : null;

    /// <summary>The built server as <c>nobody</c>, with the settings given and none from the environment.</summary>
    public static Process Start(params string[] settings)
    {
        var start = new ProcessStartInfo(SwitchUser)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string[] arguments = ["-u", "nobody", "--", "dotnet", typeof(ZelvoServer).Assembly.Location, .. settings];
        Array.ForEach(arguments, start.ArgumentList.Add);
        foreach (var name in start.Environment.Keys.Where(name => name.StartsWith("ZELVO_")).ToList())
            start.Environment.Remove(name);
        return Process.Start(start)!;
    }
}
