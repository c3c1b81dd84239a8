namespace Zelvo.Desktop;

/// <summary>What the command line and the environment asked for.</summary>
public sealed record LaunchOptions(string? DataFolder, string? Server, bool UsesGpu, bool IsVerbose);

/// <summary>A reason not to start, in words for the player.</summary>
internal sealed class LaunchException(string message) : Exception(message);
