using Zelvo.Game.App;

namespace Zelvo.Desktop;

/// <summary>What the command line and the environment asked for.</summary>
public sealed record LaunchOptions(string? DataFolder, string? Server, bool UsesGpu, bool IsVerbose);

/// <summary>A reason not to start, told to the player in their language, with what fills its placeholders.</summary>
internal sealed class LaunchException(LaunchRefusal reason, params object[] details) : Exception($"{reason}")
{
    public LaunchRefusal Reason => reason;

    public object[] Details => details;
}
