namespace Zelvo.Game.Presentation;

/// <summary>Changes to a widget's layout that leave it where it is on the screen.</summary>
public static class RectLayoutExtensions
{
    /// <summary>Ties a widget to another edge, or the centre, of its parent.</summary>
    public static void SetAnchorWithKeepingPosition(this Widget widget, Align x, Align y)
    {
        if (widget.Parent is not Widget)
        {
            Log.Error("Parent cannot find.");
            return;
        }

        Ui.LayOut();
        var position = widget.WorldPosition;
        widget.Sized(widget.Size.X, widget.Size.Y).Aligned(x, y);
        Ui.LayOut();
        widget.WorldPosition = position;
    }
}
