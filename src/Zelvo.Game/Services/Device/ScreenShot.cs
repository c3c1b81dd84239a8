namespace Zelvo.Game.Services;

/// <summary>
/// Saves a picture of the game in the data folder. The callback comes after the write, with the file's path, or with
/// null when it could not be written.
/// </summary>
public sealed class ScreenShot : SingletonComponent<ScreenShot>
{
    private const string fileNameNormal = "screenShotNormal.png";
    private const string fileNameRect = "screenShotRect.png";

    public void Take(Action<string?> callback) =>
        After(Wait.NextFrame, () => callback(Write(Frame.CapturePng(), fileNameNormal)));

    /// <param name="corner">The bottom left corner of the part to keep, as a screen point.</param>
    public void TakeRect(Vector2 corner, Vector2 size, Action<string?> callback) => After(Wait.NextFrame, () =>
    {
        var path = Write(Frame.CapturePartPng(corner, size), fileNameRect);
        Log.Info($"path:{path}");
        callback(path);
    });

    private static string? Write(byte[]? png, string fileName)
    {
        string? path = null;
        if (png is not null)
            FileLogic.Attempt(() => path = FileLogic.saveFile(png, fileName, Device.DataFolder));
        return path;
    }
}
