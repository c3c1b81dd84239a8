using System.Runtime.InteropServices;
using Zelvo.Server.Data;

namespace Zelvo.Server.Hosting;

/// <summary>
/// The process's open-file limit, which every connection counts against. When connections take the last descriptor,
/// the runtime can't start a thread (each new one needs a pipe for a moment) or load an assembly, and aborts the
/// process with "Out of memory."; so the server leaves room below the limit for everything else it opens, and won't
/// start under a limit that leaves too little.
/// </summary>
internal static class OpenFiles
{
    /// <summary>
    /// An idle server holds about 260 (its assemblies, the relay's socket, the console), and more as it loads the rest
    /// of its code and its threads grow.
    /// </summary>
    private const long RuntimeFiles = 400;

    /// <summary>What the driver keeps open to PostgreSQL at most, unless the connection string says more.</summary>
    private const long PostgresPool = 100;

    /// <summary>The embedded database's reads' connections and its writer's, each with its two files.</summary>
    private const long SqliteFiles = (SqliteConnectionGate.Most + 1) * SqliteConnectionGate.FilesEach;

    /// <summary>
    /// The sockets held beyond the connections counted: newcomers still to be taken or refused, and those that made
    /// way and have not closed yet. Past them a newcomer waits to be accepted (<see cref="AcceptedSockets"/>).
    /// </summary>
    public const long Arriving = 32;

    /// <summary>
    /// Descriptors kept for the rest, however low the limit: the sockets arriving, the runtime's, and the database's
    /// at their most, the larger of the two kinds'.
    /// </summary>
    private const long LeastReserve =
        Arriving + RuntimeFiles + (SqliteFiles > PostgresPool ? SqliteFiles : PostgresPool);

    /// <summary>Below this many connections a few players with a browser open would fill the server.</summary>
    private const long LeastCrowd = 256;

    /// <summary>The limit below which the server refuses to start.</summary>
    public const long LeastLimit = LeastReserve + LeastCrowd;

    /// <summary><c>RLIMIT_NOFILE</c>, whose number differs between the two.</summary>
    private const int LinuxOpenFiles = 7, MacOpenFiles = 8;

    /// <summary>The limit once the runtime has raised it at start, or null where the system sets none.</summary>
    public static long? Limit { get; } = ReadLimit();

    /// <summary>
    /// The connections that the server holds at once by default, or null where nothing limits them: a quarter of the
    /// limit, and at least <see cref="LeastReserve"/>, is kept for all else.
    /// </summary>
    public static long? DefaultConnections { get; } =
        Limit is { } files ? Math.Max(1, files - Math.Max(LeastReserve, files / 4)) : null;

    /// <summary>The most connections that still leave <see cref="LeastReserve"/> for all else.</summary>
    public static long? MostConnections { get; } = Limit is { } files ? Math.Max(1, files - LeastReserve) : null;

    /// <summary>What the setting's help says of the default.</summary>
    public static string DefaultText =>
        $"a quarter of the open-file limit, and at least {LeastReserve} files, is left for the rest";

    /// <summary>Why the server won't start under this limit, in one line, or null when it will.</summary>
    public static string? Refusal(long? limit) =>
        limit < LeastLimit
            ? $"the open-file limit is {limit}, too few to serve with: raise it to at least {LeastLimit} "
                + "(ulimit -n, or LimitNOFILE= under systemd)"
            : null;

    private static long? ReadLimit()
    {
        int? resource = OperatingSystem.IsLinux() ? LinuxOpenFiles : OperatingSystem.IsMacOS() ? MacOpenFiles : null;
        if (resource is null || GetResourceLimit(resource.Value, out var limit) != 0)
            return null;

        // Unlimited is the largest value on Linux and the largest signed one on macOS.
        return limit.Current == nuint.MaxValue || (ulong)limit.Current >= long.MaxValue ? null : (long)limit.Current;
    }

    /// <summary><c>struct rlimit</c>, whose <c>rlim_t</c> is as wide as a pointer.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceLimit
    {
        public nuint Current;
        public nuint Most;
    }

    /// <summary>The runtime maps "libc" to the system's C library on Linux and macOS alike.</summary>
    [DllImport("libc", EntryPoint = "getrlimit")]
    private static extern int GetResourceLimit(int resource, out ResourceLimit limit);
}
