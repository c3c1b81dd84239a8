namespace Zelvo.Engine.Widgets;

/// <summary>A widget that answers the pointer. Points in its events are in its own space, from its centre.</summary>
public class Control : Widget
{
    private protected const float DisabledOpacity = 0.4f;

    public Control(string name) : base(name) => BlocksPointer = true;

    public event Action<Vector2>? Pressed;

    /// <summary>Raised for each move while it is held, also outside it.</summary>
    public event Action<Vector2>? Dragged;

    /// <summary>Raised when a press on it ends, wherever the pointer is.</summary>
    public event Action? Released;

    public event Action? Entered;

    /// <summary>A control that isn't is dimmed, and still blocks the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Keeps a drag to itself instead of giving it up to a scroll view around it.</summary>
    public bool KeepsDrag { get; set; }

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    /// <summary>Whether a click on its centre would reach it.</summary>
    public bool IsReachable => Interactable && ActiveInHierarchy && Ui.Reaches(this);

    internal override float Opacity => Interactable ? Alpha : Alpha * DisabledOpacity;

    internal void SetHovered(bool hovered)
    {
        IsHovered = hovered;
        if (hovered && Interactable)
            Entered?.Invoke();
    }

    internal void Press(Vector2 screenPoint)
    {
        IsPressed = Interactable;
        if (IsPressed)
            Pressed?.Invoke(FromScreen(screenPoint));
    }

    internal void Drag(Vector2 screenPoint)
    {
        if (IsPressed && ActiveInHierarchy)
            Dragged?.Invoke(FromScreen(screenPoint));
    }

    internal void Release(bool isClick)
    {
        if (!IsPressed || IsDestroyed)
            return;

        IsPressed = false;
        Released?.Invoke();
        if (isClick && Interactable)
            OnClick();
    }

    private protected virtual void OnClick() { }

    /// <summary>A colour as it looks under the pointer.</summary>
    protected Color Lit(Color color) =>
        !Interactable ? color : IsPressed ? color.Darker(0.15f) : IsHovered ? color.Lighter(0.1f) : color;
}
