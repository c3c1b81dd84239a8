/*
 * Checks that AnimatedPicture picks its frame by the time advanced and answers null for what it
 * cannot open.
 */
using SkiaSharp;

namespace Zelvo.Engine.Tests.Graphics;

public sealed class AnimatedPictureTests : IDisposable
{
    /// <summary>One pixel: red for 0.1 s, then blue for 0.5 s.</summary>
    private const string Blinker = "47494638396101000100800000FF00000000FF"
        + "21F904000A0000002C0000000001000100000202440100"
        + "21F90400320000002C00000000010001000002024C01003B";

    private readonly string _file = Path.GetTempFileName();

    public void Dispose() => File.Delete(_file);

    [Fact]
    public void Frames_show_for_their_own_times_and_loop()
    {
        File.WriteAllBytes(_file, Convert.FromHexString(Blinker));
        using var picture = AnimatedPicture.Open(_file)!;

        SKColor After(float seconds)
        {
            picture.Advance(seconds);
            return picture.Frame.GetPixel(0, 0);
        }

        // The times add up to 0.05, 0.15, 0.55 and 0.65 s; the last is past the 0.6 s cycle and so
        // falls at 0.05 s, in red again.
        Assert.Equal([SKColors.Red, SKColors.Blue, SKColors.Blue, SKColors.Red],
            [After(0.05f), After(0.1f), After(0.4f), After(0.1f)]);
    }

    [Fact]
    public void A_file_that_is_no_picture_or_is_missing_opens_as_nothing()
    {
        // The signature alone, with no picture after it.
        File.WriteAllText(_file, "GIF89a");

        Assert.Null(AnimatedPicture.Open(_file));
        Assert.Null(AnimatedPicture.Open(_file + ".gone"));
    }
}
