namespace Zelvo.Game.App;

/// <summary>
/// How the notices that go by themselves, the banner and the cloud badge, stand to what takes the screen: they lie
/// under every dialog that dims it and every reward presentation, and return to their own order when those close.
/// </summary>
public static class PassingNotices
{
    /// <summary>Whether a canvas takes the screen from the passing notices.</summary>
    public static bool Covers(Canvas canvas) => Dims(canvas) || Presents(canvas);

    /// <summary>
    /// Keeps a notice just under the lowest cover that would otherwise lie under it, or at its own order when there is
    /// none.
    /// </summary>
    public static void StayUnderCovers(Canvas notice, int order)
    {
        var canvases = Ui.ShownCanvases().ToList();
        var cover = canvases.Find(canvas => canvas != notice && Covers(canvas));
        if (cover is not null && cover.Order < order)
        {
            if (canvases.IndexOf(cover) != canvases.IndexOf(notice) + 1)
                notice.PlaceUnder(cover);
        }
        else if (notice.Order != order)
        {
            notice.Order = order;
            notice.BringToFront();
        }
    }
}
