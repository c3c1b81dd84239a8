namespace Zelvo.Engine.Widgets;

/// <summary>A component that answers the buttons below its node which have no listener of their own.</summary>
public interface IClickHandler
{
    void OnClick(Button button);
}
