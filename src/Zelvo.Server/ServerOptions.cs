using Microsoft.EntityFrameworkCore.Diagnostics;

namespace Zelvo.Server;

/// <summary>How a process that contains the server wants it started.</summary>
public sealed record ServerOptions
{
    /// <summary>Settings as on the command line, such as <c>--urls http://127.0.0.1:0 --data-dir DIR</c>.</summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];

    /// <summary>
    /// Whether Ctrl+C and termination signals are the server's to handle, and the transport's one log for the process
    /// the server's to write.
    /// </summary>
    public bool OwnsProcess { get; init; }

    /// <summary>The server's one clock; everything else takes it from here, so tests can move it.</summary>
#pragma warning disable RS0030
    public TimeProvider Time { get; init; } = TimeProvider.System;
#pragma warning restore RS0030

    /// <summary>Takes the log in place of the console.</summary>
    public ILoggerProvider? Log { get; init; }

    /// <summary>
    /// Join the server's own on its connections to the database; a test changes what the database allows through
    /// them, as when it stands in for a full disk.
    /// </summary>
    public IReadOnlyList<IInterceptor> DataInterceptors { get; init; } = [];
}
