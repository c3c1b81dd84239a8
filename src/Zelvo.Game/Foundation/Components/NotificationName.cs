namespace Zelvo.Game.Foundation;

/// <summary>
/// The name of a message on the <see cref="NotificationCenter"/>. Only the list of names in Notifications.cs, which is
/// part of this type, can make one, and the bus takes no plain text, so a misspelt name fails the build rather than
/// leaving a message unheard.
/// </summary>
public readonly partial record struct NotificationName
{
    private NotificationName(string value) => Value = value;

    /// <summary>The message's text; absent only in a name that was never given one.</summary>
    public string? Value { get; }

    public override string ToString() => Value ?? "";
}
