using SkiaSharp;

namespace Zelvo.Engine.Graphics;

/// <summary>An animated picture file that loops. Only the frame that is showing is held decoded.</summary>
public sealed class AnimatedPicture : IDisposable
{
    private const int MaxSide = 2048;

    /// <summary>Files that ask for no delay at all are played at this pace, as browsers play them.</summary>
    private const int DefaultMilliseconds = 100;

    private readonly SKCodec _codec;
    private readonly SKCodecFrameInfo[] _frames;
    private int _index;
    private float _shownSeconds;

    private AnimatedPicture(SKCodec codec)
    {
        (_codec, _frames) = (codec, codec.FrameInfo);
        Frame = new SKBitmap(new SKImageInfo(codec.Info.Width, codec.Info.Height));
        Decode(priorFrame: -1);
    }

    public SKBitmap Frame { get; }

    private float FrameSeconds =>
        (_frames[_index].Duration is > 0 and var duration ? duration : DefaultMilliseconds) / 1000f;

    /// <summary>Null if the file is missing, is no picture, or is too large.</summary>
    public static AnimatedPicture? Open(string path)
    {
        var codec = SKCodec.Create(path);
        if (codec is { Info: { Width: <= MaxSide, Height: <= MaxSide } })
            return new AnimatedPicture(codec);

        codec?.Dispose();
        return null;
    }

    public void Advance(float seconds)
    {
        _shownSeconds += seconds;
        while (_frames.Length > 1 && _shownSeconds >= FrameSeconds)
        {
            _shownSeconds -= FrameSeconds;
            var shown = _index;
            _index = (_index + 1) % _frames.Length;
            // A frame that only paints over the one before starts from it; for any other the codec works out the rest.
            Decode(_frames[_index].RequiredFrame == shown ? shown : -1);
        }
    }

    public void Dispose()
    {
        _codec.Dispose();
        Frame.Dispose();
    }

    private void Decode(int priorFrame)
    {
        _codec.GetPixels(Frame.Info, Frame.GetPixels(), new SKCodecOptions(_index, priorFrame));
        Frame.NotifyPixelsChanged();
    }
}
