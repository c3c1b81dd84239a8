using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Zelvo.Server.Data;

/// <summary>
/// The one-server guard of a data folder: locks that the system holds for the server until it lets go or its process
/// ends, however it ends. On Linux and macOS one is held on the folder itself, so no file deleted in it, as by a
/// cleaner of old empty files, lifts it; and one on the file <c>server.lock</c> in it, as servers of earlier versions
/// take only that one, so that either refuses the other whichever starts first. On Windows the file alone, held open,
/// which Windows lets nobody delete.
/// </summary>
internal sealed class FolderLock(params IDisposable[] held) : IDisposable
{
    private const string LockFile = "server.lock";

    private const int Exclusive = 2;
    private const int NoWait = 4;

    /// <summary>
    /// O_RDONLY | O_CLOEXEC: a program that the server's process starts, such as a browser from the game, must not
    /// inherit the lock.
    /// </summary>
    public static int ReadOnlyUninherited => OperatingSystem.IsLinux() ? 0x80000 : 0x1000000;

    /// <summary>EWOULDBLOCK, which differs between the systems.</summary>
    private static int HeldByAnother => OperatingSystem.IsLinux() ? 11 : 35;

    /// <summary>Takes the locks of a folder that exists, or answers null where another process holds one.</summary>
    /// <exception cref="IOException">The folder or its lock file can't be opened or locked.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or its lock file can't be opened or locked.</exception>
    public static FolderLock? TryTake(string folder)
    {
        var lockFile = Path.Combine(folder, LockFile);
        if (OperatingSystem.IsWindows())
        {
            try
            {
                return new(File.OpenHandle(lockFile, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None));
            }
            catch (IOException) when (File.Exists(lockFile))
            {
                return null;
            }
        }

        var descriptor = Open(folder, ReadOnlyUninherited);
        if (descriptor < 0)
            throw Failure("the folder can't be opened", Marshal.GetLastPInvokeError());
        var folderHeld = new SafeFileHandle(descriptor, ownsHandle: true);
        if (Lock(descriptor, Exclusive | NoWait) < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            folderHeld.Dispose();
            return error == HeldByAnother ? null : throw Failure("the folder can't be locked", error);
        }

        try
        {
            // Opened as earlier versions open it: for no one else to share, which the runtime takes with flock.
            return new(folderHeld, new FileStream(lockFile, new FileStreamOptions
            {
                Mode = FileMode.OpenOrCreate,
                Access = FileAccess.Write,
                Share = FileShare.None,
                UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite,
            }));
        }
        catch (IOException held) when (held.HResult == HeldByAnother)
        {
            folderHeld.Dispose();
            return null;
        }
        catch
        {
            folderHeld.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        foreach (var handle in held)
            handle.Dispose();
    }

    private static IOException Failure(string what, int error) =>
        new($"{what}: {Marshal.GetPInvokeErrorMessage(error)}", error);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Lock(int descriptor, int operation);
}
