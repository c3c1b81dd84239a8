namespace Zelvo.Engine.Input;

/// <summary>
/// Turns the host's events into the state of one frame. A button or key changes at most once a frame and the rest
/// waits its turn, so a click shorter than a frame is still seen going down, and then coming up.
/// </summary>
public sealed class InputState
{
    private readonly Queue<InputEvent> _waiting = [];

    public static InputState Current => Runtime.Service<InputState>();

    public bool HasWaitingEvents => _waiting.Count > 0;

    internal List<InputEvent> Events { get; } = [];

    internal HashSet<Key> HeldKeys { get; } = [];

    internal HashSet<Key> ChangedKeys { get; } = [];

    internal Vector2 PointerPosition { get; private set; } = Viewport.Outside;

    internal bool PointerHeld { get; private set; }

    internal bool PointerChanged { get; private set; }

    public void Enqueue(InputEvent input) => _waiting.Enqueue(input);

    internal void Advance()
    {
        Events.Clear();
        ChangedKeys.Clear();
        PointerChanged = false;
        while (_waiting.TryPeek(out var input) && TryApply(input))
            Events.Add(_waiting.Dequeue());
    }

    private bool TryApply(InputEvent input)
    {
        switch (input)
        {
            case InputEvent.PointerMoved or InputEvent.PointerButton when PointerChanged:
                return false;
            case InputEvent.PointerMoved moved:
                PointerPosition = moved.Position;
                return true;
            case InputEvent.PointerButton button:
                PointerChanged = button.IsDown != PointerHeld;
                (PointerPosition, PointerHeld) = (button.Position, button.IsDown);
                return true;
            // A shortcut's key must be seen with its modifier still down, however quickly that was let go.
            case InputEvent.KeyChanged { IsDown: false, Key: >= Key.LeftControl and <= Key.RightCommand }
                when ChangedKeys.Count > 0:
                return false;
            case InputEvent.KeyChanged { IsRepeat: false } key when key.IsDown != HeldKeys.Contains(key.Key):
                return ChangedKeys.Add(key.Key) && (key.IsDown ? HeldKeys.Add(key.Key) : HeldKeys.Remove(key.Key));
            default:
                return true;
        }
    }
}
