namespace Zelvo.Engine.Input;

/// <summary>Something the user did. Positions are screen points; see <see cref="Viewport"/>.</summary>
public abstract record InputEvent
{
    public sealed record PointerMoved(Vector2 Position) : InputEvent;

    public sealed record PointerButton(Vector2 Position, bool IsDown) : InputEvent;

    /// <summary>The wheel turned; positive is away from the user.</summary>
    public sealed record Wheel(float Notches) : InputEvent;

    public sealed record KeyChanged(Key Key, bool IsDown, bool IsRepeat = false) : InputEvent;

    public sealed record TextTyped(string Text) : InputEvent;

    /// <summary>The text that an input method is still composing; empty when it is done.</summary>
    public sealed record TextComposing(string Text) : InputEvent;
}
