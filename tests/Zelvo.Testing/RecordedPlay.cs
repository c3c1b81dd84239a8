namespace Zelvo.Testing;

/// <summary>
/// Where the recorded play is kept, and the setting that has the recorded tests write what they see in place of
/// checking it.
/// </summary>
public static class RecordedPlay
{
    public const string Setting = "ZELVO_RECORD";

    /// <summary>The test project that plays the recordings, from the root of the repository.</summary>
    public const string Project = "tests/Zelvo.Game.Tests";

    /// <summary>The folder of the recordings, from the root of the repository.</summary>
    public const string Folder = Project + "/Recorded/Recordings";

    public static bool IsRecording => Environment.GetEnvironmentVariable(Setting) == "1";

    public static string FullFolder => Path.Combine(SourceTree.Root, Folder);
}
