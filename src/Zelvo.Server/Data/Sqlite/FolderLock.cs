using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Zelvo.Server.Data;

/// <summary>
/// The one-server guard of a data folder: a lock that the system holds for the server until it lets go or its process
/// ends, however it ends. On Linux and macOS it is held on the folder itself, so no file deleted in it, as by a cleaner
/// of old empty files, lifts it; on Windows on a file in it that is held open, which Windows lets nobody delete.
/// </summary>
internal sealed class FolderLock(SafeHandle held) : IDisposable
{
    private const string WindowsLockFile = "server.lock";

    private const int Exclusive = 2;
    private const int NoWait = 4;

    /// <summary>
    /// O_RDONLY | O_CLOEXEC: a program that the server's process starts, such as a browser from the game, must not
    /// inherit the lock.
    /// </summary>
    private static int ReadOnlyUninherited => OperatingSystem.IsLinux() ? 0x80000 : 0x1000000;

    /// <summary>EWOULDBLOCK, which differs between the systems.</summary>
    private static int HeldByAnother => OperatingSystem.IsLinux() ? 11 : 35;

    /// <summary>Takes the lock on a folder that exists, or answers null where another process holds it.</summary>
    /// <exception cref="IOException">The folder can't be opened or locked.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder can't be opened or locked.</exception>
    public static FolderLock? TryTake(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            try
            {
                return new(File.OpenHandle(Path.Combine(folder, WindowsLockFile), FileMode.OpenOrCreate,
                    FileAccess.Write, FileShare.None));
            }
            catch (IOException) when (File.Exists(Path.Combine(folder, WindowsLockFile)))
            {
                return null;
            }
        }

        var descriptor = Open(folder, ReadOnlyUninherited);
        if (descriptor < 0)
            throw Failure("the folder can't be opened", Marshal.GetLastPInvokeError());
        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        if (Lock(descriptor, Exclusive | NoWait) < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            handle.Dispose();
            return error == HeldByAnother ? null : throw Failure("the folder can't be locked", error);
        }

        return new(handle);
    }

    public void Dispose() => held.Dispose();

    private static IOException Failure(string what, int error) =>
        new($"{what}: {Marshal.GetPInvokeErrorMessage(error)}", error);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Lock(int descriptor, int operation);
}
