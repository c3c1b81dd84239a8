namespace Zelvo.Game.Presentation;

/// <summary>A button that the pointer never finds: presses go to whatever lies beneath it.</summary>
public sealed class IgnoreTouch : Button
{
    public IgnoreTouch(string name) : base(name) => IgnoresPointer = true;
}
