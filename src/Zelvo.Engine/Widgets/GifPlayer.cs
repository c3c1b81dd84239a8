using SkiaSharp;

namespace Zelvo.Engine.Widgets;

/// <summary>Plays an animated GIF, as large as fits without distortion.</summary>
public sealed class GifPlayer : Widget
{
    private readonly Playback _playback;

    public GifPlayer(string name) : base(name) => _playback = Add<Playback>();

    /// <summary>Plays a file from its start. One that can't be read shows nothing.</summary>
    public void Play(string path)
    {
        _playback.Picture?.Dispose();
        _playback.Picture = AnimatedPicture.Open(path);
    }

    protected internal override void Draw(SKCanvas canvas, float opacity)
    {
        base.Draw(canvas, opacity);
        if (_playback.Picture?.Frame is not { } frame)
            return;

        var (room, pixels) = (Size - Padding.Total, new Vector2(frame.Width, frame.Height));
        using var image = SKImage.FromBitmap(frame);
        canvas.Save();
        // A picture's rows run down, and the interface's y runs up.
        canvas.Scale(1, -1);
        canvas.DrawImage(
            image, Brush.Box(pixels * MathF.Min(room.X / pixels.X, room.Y / pixels.Y)),
            new SKSamplingOptions(SKFilterMode.Linear), Brush.Fill(Color.White.Faded(opacity)));
        canvas.Restore();
    }

    private sealed class Playback : Component
    {
        public AnimatedPicture? Picture { get; set; }

        protected override void OnUpdate() => Picture?.Advance(Clock.Delta);

        protected override void OnDestroy() => Picture?.Dispose();
    }
}
