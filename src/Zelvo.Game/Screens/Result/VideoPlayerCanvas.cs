/*
 * Opens a page that plays an animated GIF from a path, and closes it on a click of any button,
 * whatever its name.
 */
namespace Zelvo.Game.Screens;

/// <summary>Plays a replay that was stored as an animated GIF.</summary>
public sealed class VideoPlayerCanvas : Screen<VideoPlayerCanvas>
{
    public void show(string path)
    {
        Open();
        // With an empty path the page still opens and the event is still sent, but no playback
        // starts.
        if (path != "")
            Find<GifPlayer>("GifPlayer").Play(path);
        AnalyticsWrapper.sendEvent("SHOW_REPLAY");
    }

    public void hide() => Close();

    public override void onButtonClick(Button button) => hide();

    [Template("Prefabs/VideoPlayerCanvas")]
    private static Node Layout() =>
        Page("VideoPlayerCanvas", Tr("WORD_REPLAY"),
            new GifPlayer("GifPlayer").Filled(Theme.Letterbox).Padded(Theme.Tight).Growing())
            .With(new VideoPlayerCanvas());
}
