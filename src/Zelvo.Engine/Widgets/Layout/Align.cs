namespace Zelvo.Engine.Widgets;

/// <summary>Where something sits along an axis. The start is the left, or the top.</summary>
public enum Align
{
    /// <summary>Fills the room; a widget with a fixed size is centred instead.</summary>
    Stretch,
    Start,
    Centre,
    End,
}
