namespace Zelvo.Server.Hosting;

/// <summary>
/// Marks an endpoint that a person reads in a browser: its refusals (too many tries, a database out of reach, a disk
/// with no room) are written by <see cref="Write"/> as a page, given the status and the wait until the next try.
/// </summary>
internal sealed record RefusalPage(Func<HttpContext, int, TimeSpan, Task> Write);
