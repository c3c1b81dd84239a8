namespace Zelvo.Engine.Widgets;

/// <summary>Hands each frame's input to the controls: hover, press, drag, wheel, typing and the back key.</summary>
internal sealed class UiInput
{
    /// <summary>How far a press may wander before a scroll view takes it for a drag.</summary>
    private const float DragThreshold = 14;

    private Control? _hovered;
    private Control? _held;
    private Vector2 _pressedAt;

    public static UiInput Current => Runtime.Service<UiInput>();

    public TextField? Focus { get; private set; }

    public void SetFocus(TextField? field)
    {
        if (field == Focus)
            return;

        var previous = Focus;
        Focus = field;
        Runtime.Platform.SetTextInput(field?.ScreenPosition);
        previous?.OnFocusLost();
    }

    public void Update()
    {
        if (Focus is { ActiveInHierarchy: false })
            SetFocus(null);

        foreach (var input in InputState.Current.Events)
            Handle(input);
        Hover(Mouse.Position);
    }

    private void Handle(InputEvent input)
    {
        switch (input)
        {
            case InputEvent.PointerButton { IsDown: true } press:
                Press(press.Position);
                break;
            case InputEvent.PointerButton release:
                Release(isClick: _held is not null && Ui.ControlAt(release.Position) == _held);
                break;
            case InputEvent.PointerMoved move when _held is not null:
                Hover(move.Position);
                Drag(move.Position);
                break;
            case InputEvent.Wheel wheel:
                Ui.ControlAt(Mouse.Position)?.GetInParents<ScrollView>()?.Turn(wheel.Notches);
                break;
            case InputEvent.KeyChanged { Key: Key.Escape, IsDown: true, IsRepeat: false }
                when Focus is not { IsComposing: true }:
                GoBack();
                break;
            default:
                Focus?.Handle(input);
                break;
        }
    }

    private void Hover(Vector2 point)
    {
        var control = Ui.ControlAt(point);
        if (control == _hovered)
            return;

        _hovered?.SetHovered(false);
        (_hovered = control)?.SetHovered(true);
    }

    private void Press(Vector2 point)
    {
        Release(isClick: false);
        (_held, _pressedAt) = (Ui.ControlAt(point), point);
        SetFocus(_held is TextField { Interactable: true } field ? field : null);
        _held?.Press(point);
    }

    private void Drag(Vector2 point)
    {
        if (_held is { KeepsDrag: false } && MathF.Abs(point.Y - _pressedAt.Y) > DragThreshold
            && _held.GetInParents<ScrollView>() is { CanScroll: true } scrollView)
        {
            Release(isClick: false);
            (_held = scrollView).Press(_pressedAt);
        }

        _held?.Drag(point);
    }

    private void Release(bool isClick)
    {
        var held = _held;
        _held = null;
        held?.Release(isClick);
    }

    /// <summary>
    /// The back key leaves a text field, or else presses the topmost back button that the pointer could.
    /// </summary>
    private void GoBack()
    {
        if (Focus is not null)
        {
            Keyboard.Consume(Key.Escape);
            SetFocus(null);
        }
        else if (Ui.BackButtons().Any())
        {
            // A covered page keeps the key too: its player wants to leave the page, not the game.
            Keyboard.Consume(Key.Escape);
            Ui.BackButton()?.Click();
        }
    }
}
