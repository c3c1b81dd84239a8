using System.Runtime.InteropServices;

namespace Zelvo.Server.Hosting;

/// <summary>
/// The process's open-file limit, which every connection counts against. When connections take the last descriptor,
/// the runtime can't start a thread (each new one needs a pipe for a moment) and aborts the process with "Out of
/// memory."; so the server leaves room below the limit for everything else it opens.
/// </summary>
internal static class OpenFiles
{
    /// <summary>
    /// Descriptors kept for the rest, however low the limit: an idle server holds about 250 (its assemblies, the
    /// database with its write-ahead log, the relay's socket, the console), and more as the database's pool and the
    /// threads grow.
    /// </summary>
    private const long LeastReserve = 512;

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

    private static long? ReadLimit()
    {
        int? resource = OperatingSystem.IsLinux() ? LinuxOpenFiles : OperatingSystem.IsMacOS() ? MacOpenFiles : null;
        if (resource is null || GetResourceLimit(resource.Value, out var limit) != 0)
            return null;

        // Unlimited is the largest value on Linux and the largest signed one on macOS.
        return limit.Current >= long.MaxValue ? null : (long)limit.Current;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceLimit
    {
        public ulong Current;
        public ulong Most;
    }

    /// <summary>The runtime maps "libc" to the system's C library on Linux and macOS alike.</summary>
    [DllImport("libc", EntryPoint = "getrlimit")]
    private static extern int GetResourceLimit(int resource, out ResourceLimit limit);
}
