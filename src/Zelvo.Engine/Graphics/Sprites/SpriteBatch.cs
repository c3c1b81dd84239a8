using SkiaSharp;

namespace Zelvo.Engine.Graphics;

/// <summary>Gathers consecutive sprites of one image and draws them together.</summary>
internal sealed class SpriteBatch
{
    private const int Capacity = 1024;

    // Skia takes whole arrays only, so a batch goes out in pieces whose lengths are powers of two.
    private readonly Piece[] _pieces =
        [.. Enumerable.Range(0, int.Log2(Capacity) + 1).Select(power => new Piece(1 << power))];
    private readonly Piece _gathered = new(Capacity);
    private SKImage? _image;
    private SKRect _source;
    private int _count;

    /// <summary>Whether a matrix only moves, turns and evenly scales, which is all that a batch can do.</summary>
    public static bool CanPlace(in Matrix3x2 matrix) =>
        MathF.Abs(matrix.M11 - matrix.M22) + MathF.Abs(matrix.M12 + matrix.M21) < 1e-4f;

    /// <summary>Adds a sprite at a world matrix, to be drawn on a canvas in world space.</summary>
    public void Add(SKCanvas canvas, Sprite sprite, SKImage image, Color tint, in Matrix3x2 matrix)
    {
        if (image != _image || _count == Capacity)
        {
            Flush(canvas);
            (_image, _source) = (image, SKRect.Create(image.Width, image.Height));
        }

        // Images run y down, so the batch is drawn upside down and its places are mirrored to match.
        var unitsPerPixel = sprite.Units / (sprite.Width * sprite.PixelsPerCell);
        var (cos, sin) = (matrix.M11 * unitsPerPixel, -matrix.M12 * unitsPerPixel);
        var (x, y) = (_source.MidX, _source.MidY);
        _gathered.Places[_count] = new(cos, sin, matrix.M31 - cos * x + sin * y, -matrix.M32 - sin * x - cos * y);
        _gathered.Colors[_count++] = tint;
    }

    public void Flush(SKCanvas canvas)
    {
        if (_count == 0)
            return;

        canvas.Save();
        canvas.Scale(1, -1);
        for (var drawn = 0; drawn < _count;)
        {
            var piece = _pieces[int.Log2(_count - drawn)];
            var length = piece.Places.Length;
            piece.Sources.AsSpan().Fill(_source);
            _gathered.Places.AsSpan(drawn, length).CopyTo(piece.Places);
            _gathered.Colors.AsSpan(drawn, length).CopyTo(piece.Colors);
            canvas.DrawAtlas(
                _image, piece.Sources, piece.Places, piece.Colors, SKBlendMode.Modulate, Brush.Smooth, null);
            drawn += length;
        }

        canvas.Restore();
        _count = 0;
    }

    private sealed class Piece(int length)
    {
        public SKRect[] Sources { get; } = new SKRect[length];

        public SKRotationScaleMatrix[] Places { get; } = new SKRotationScaleMatrix[length];

        public SKColor[] Colors { get; } = new SKColor[length];
    }
}
