namespace Zelvo.Game.Services;

/// <summary>The sign-in page of a player account, as it was handed to the system's browser.</summary>
/// <param name="IsOpen">
/// Whether the system took the address. A system can take it and still open no page, so the player can always copy it.
/// </param>
/// <param name="Code">The short code that the page shows too, by which the player knows it for theirs.</param>
/// <param name="BegunAt">When the server began the sign-in, in local time, as the page gives it.</param>
public sealed record BrowserPage(Uri Address, bool IsOpen, string Code, DateTime BegunAt);
