namespace Zelvo.Server.Hosting;

/// <summary>What a failure to start says to the program that asked for the server.</summary>
public enum StartFailureKind
{
    /// <summary>The server can't start with the settings that it has, as when its database can't be used.</summary>
    Failed,

    /// <summary>Another server holds the port or the data folder, which may be free again later.</summary>
    InUse,

    /// <summary>
    /// A setting's value can't be right, wherever it was given, so the server's program exits as it does for a
    /// command line that it refuses.
    /// </summary>
    RefusedSetting,
}
