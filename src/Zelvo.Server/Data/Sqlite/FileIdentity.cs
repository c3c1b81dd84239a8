using System.Runtime.InteropServices;

namespace Zelvo.Server.Data;

/// <summary>
/// Which file a path names: the same while the file stays, another once it has been deleted and made again, or
/// replaced. On Linux its device and inode; elsewhere only that something is there.
/// </summary>
internal readonly record struct FileIdentity(ulong Device, ulong Node)
{
    private const int AtWorkingFolder = -100;
    private const uint WantNode = 0x100;
    private const int NodeAt = 32, DeviceMajorAt = 136, DeviceMinorAt = 140, StatusSize = 256;

    /// <summary>ENOENT and ENOTDIR: nothing is at the path.</summary>
    private const int NoSuchFile = 2, NotAFolder = 20;

    private const int PermissionDenied = 13;

    /// <exception cref="FileNotFoundException">Nothing is at the path.</exception>
    /// <exception cref="UnauthorizedAccessException">The server's user may not look into its folder.</exception>
    /// <exception cref="IOException">The system could not tell.</exception>
    public static FileIdentity Of(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            File.GetAttributes(path);
            return default;
        }

        Span<byte> status = stackalloc byte[StatusSize];
        if (Status(AtWorkingFolder, path, 0, WantNode, ref MemoryMarshal.GetReference(status)) < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            var said = $"{Marshal.GetPInvokeErrorMessage(error)}: {path}";
            throw error switch
            {
                NoSuchFile or NotAFolder => new FileNotFoundException(said, path),
                PermissionDenied => new UnauthorizedAccessException(said),
                _ => new IOException(said, error),
            };
        }

        var device = ((ulong)BitConverter.ToUInt32(status[DeviceMajorAt..]) << 32)
            | BitConverter.ToUInt32(status[DeviceMinorAt..]);
        return new(device, BitConverter.ToUInt64(status[NodeAt..]));
    }

    /// <summary>
    /// Null where nothing is at the path, or where it can't be told: that is for the database file's own check to say.
    /// </summary>
    public static FileIdentity? OfAny(string path)
    {
        try
        {
            return Of(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>statx, whose layout is the same on every processor.</summary>
    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Status(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags,
        uint mask, ref byte status);
}
