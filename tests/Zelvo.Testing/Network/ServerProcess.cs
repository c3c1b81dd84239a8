using System.Diagnostics;

namespace Zelvo.Testing;

/// <summary>The server's own program, as its log tells of it.</summary>
public static class ServerProcess
{
    private const string Listening = "Now listening on: ";

    /// <summary>
    /// The root address that the log says the server listens at, once it does. The log is read up to that line and no
    /// further: the rest is the caller's to read, or to leave unread.
    /// </summary>
    /// <param name="earlier">Takes the lines before it.</param>
    public static async Task<Uri> ListeningAtAsync(
        this Process server, CancellationToken cancellation, ICollection<string>? earlier = null)
    {
        while (await server.StandardOutput.ReadLineAsync(cancellation) is { } line)
        {
            if (line.IndexOf(Listening, StringComparison.Ordinal) is var at and >= 0)
                return new Uri(line[(at + Listening.Length)..].Trim() + "/");
            earlier?.Add(line);
        }

        throw new InvalidOperationException(
            $"The server stopped before it listened: {await server.StandardError.ReadToEndAsync(cancellation)}");
    }
}
