namespace Zelvo.Game.Presentation;

/// <summary>The behaviour of a layout: it finds its parts by name and answers its buttons.</summary>
public abstract class View : Component, IClickHandler
{
    /// <summary>The part of a page or pop-up that is animated when it opens.</summary>
    public const string WindowName = "Window";

    private const float OpeningSeconds = 0.16f;

    public bool IsOpen => Node.ActiveInHierarchy;

    /// <summary>Called for each button of the layout that has no listener of its own.</summary>
    public virtual void onButtonClick(Button button) { }

    void IClickHandler.OnClick(Button button) => onButtonClick(button);

    /// <inheritdoc cref="Node.Find{T}"/>
    protected T Find<T>(string path) where T : class => Node.Find<T>(path);

    protected void SetText(string path, string? text) => Find<Label>(path).Text = text ?? "";

    /// <summary>Sets a label's text, and takes the label out of the layout while there is nothing to say.</summary>
    protected void SetNote(string path, string text) => Find<Label>(path).Hidden(text == "").Text = text;

    protected void SetActive(string path, bool active) => Node.Find(path).Active = active;

    /// <summary>Replaces a container's children, or a scroll view's content.</summary>
    protected void Fill(string path, params IEnumerable<Widget> children)
    {
        var container = Node.Find(path);
        container = (container as ScrollView)?.Content ?? container;
        container.DestroyChildren();
        container.Holding(children);
    }

    /// <summary>Shows the layout over the others of its order, with a short rise of its window.</summary>
    protected void Open()
    {
        var wasOpen = IsOpen;
        Node.Active = true;
        (Node as Canvas)?.BringToFront();
        if (wasOpen || Node.Children.FirstOrDefault(child => child.Name == WindowName) is not Widget window)
            return;

        window.KillTweens();
        (window.Alpha, window.Y) = (0, -Theme.Margin);
        window.FadeTo(1, OpeningSeconds).Unscaled();
        window.MoveYTo(0, OpeningSeconds).Unscaled();
    }

    protected void Close() => Node.Active = false;

    /// <summary>Closes the layout for good.</summary>
    protected virtual void Discard() => Node.Discard();
}
