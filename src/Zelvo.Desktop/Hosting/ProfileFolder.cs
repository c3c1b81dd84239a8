using Zelvo.Game.App;

namespace Zelvo.Desktop.Hosting;

/// <summary>A player's data folder, locked for as long as one game uses it.</summary>
internal sealed class ProfileFolder(string path, int number, FileStream lockFile) : IDisposable
{
    private const int MaxProfiles = 16;

    private static readonly string Root = System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify),
        "Zelvo");

    /// <summary>The data of the server that the game hosts, which all profiles share.</summary>
    public static string ServerFolder => System.IO.Path.Combine(Root, "server");

    /// <summary>The folder of the first profile, which a player who has one window uses.</summary>
    public static string FirstProfile => ProfilePath(1);

    public string Path => path;

    public int Number => number;

    /// <summary>Takes the folder that was asked for, or else the first profile that no other window has.</summary>
    public static ProfileFolder Take(string? wanted) =>
        wanted is not null
            ? TryTake(wanted, number: 1) ?? throw new LaunchException(LaunchRefusal.FolderInUse, wanted)
            : Enumerable.Range(1, MaxProfiles)
                .Select(number => TryTake(ProfilePath(number), number))
                .FirstOrDefault(profile => profile is not null)
                ?? throw new LaunchException(LaunchRefusal.ProfilesInUse, MaxProfiles, Root);

    public void Dispose() => lockFile.Dispose();

    private static string ProfilePath(int number) => System.IO.Path.Combine(Root, $"profile{number}");

    private static ProfileFolder? TryTake(string path, int number)
    {
        var lockPath = System.IO.Path.Combine(path, "lock");
        try
        {
            var folder = OperatingSystem.IsWindows()
                ? Directory.CreateDirectory(path)
                : Directory.CreateDirectory(path,
                    UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            return new ProfileFolder(folder.FullName, number,
                File.Open(lockPath, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None));
        }
        catch (IOException) when (File.Exists(lockPath))
        {
            return null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new LaunchException(LaunchRefusal.FolderUnusable, path, failure.Message);
        }
    }
}
