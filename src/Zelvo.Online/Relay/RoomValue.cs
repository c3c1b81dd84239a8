using System.Text;
using MessagePack;

namespace Zelvo.Online.Relay;

/// <summary>A room property: a number, a text or a flag. The other two read as null.</summary>
[MessagePackObject]
public readonly record struct RoomValue(
    [property: Key(0)] int? Number,
    [property: Key(1)] string? Text,
    [property: Key(2)] bool? Flag)
{
    public static implicit operator RoomValue(int number) => new(number, null, null);

    public static implicit operator RoomValue(string text) => new(null, text, null);

    public static implicit operator RoomValue(bool flag) => new(null, null, flag);

    /// <summary>Whether a room may have all of these properties.</summary>
    public static bool Fit(Dictionary<string, RoomValue>? properties) =>
        properties is { Count: <= RelayLimits.Properties }
        && properties.Sum(property => Encoding.UTF8.GetByteCount(property.Key + property.Value.Text))
            <= RelayLimits.PropertyTextBytes;
}
