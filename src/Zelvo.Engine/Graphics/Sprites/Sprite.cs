using SkiaSharp;

namespace Zelvo.Engine.Graphics;

/// <summary>A picture made of square cells, tinted when it is drawn, optionally with a glow baked around it.</summary>
public sealed class Sprite
{
    private const int MaxTints = 32;

    private readonly Color[] _cells;
    private readonly bool[]? _core;
    private readonly Dictionary<SKColor, SKImage> _tinted = [];
    private SKImage? _plain;

    /// <param name="width">Cells in a row.</param>
    /// <param name="cells">The rows, top first.</param>
    /// <param name="units">The width in world units at scale 1.</param>
    /// <param name="glow">Whether a soft halo surrounds it.</param>
    /// <param name="core">The cells that stay white under any tint.</param>
    public Sprite(int width, Color[] cells, float units = 1, bool glow = false, bool[]? core = null)
    {
        (Width, Height, Units, HasGlow) = (width, cells.Length / width, units, glow);
        (_cells, _core) = (cells, core);
    }

    public string Name { get; init; } = "";

    public int Width { get; }

    public int Height { get; }

    public float Units { get; }

    public bool HasGlow { get; }

    /// <summary>The size in world units at scale 1, without the glow.</summary>
    public Vector2 Size => new(Units, Units * Height / Width);

    /// <summary>The picture as it is, in white where it takes a tint.</summary>
    public SKImage Image => _plain ??= SpriteBaker.Bake(this, Color.White);

    /// <summary>The pixels of <see cref="Image"/> to a cell.</summary>
    public int PixelsPerCell => Math.Clamp(96 / Math.Max(Width, Height), 3, 8);

    /// <summary>The pixels around the cells: room for the glow, or for a smooth edge.</summary>
    internal int Margin => HasGlow ? Math.Min(48, Math.Min(Width, Height) * PixelsPerCell / 2) : 1;

    /// <summary>The cell in a column and a row, counted from the top left.</summary>
    public Color this[int x, int y] => _cells[y * Width + x];

    /// <summary>The picture at a resource path such as "Sprites/bullet/square"; a missing one is reported.</summary>
    public static Sprite? Load(string path) => TryLoad(path) ?? Faults.Missing<Sprite>(path);

    /// <summary>The picture at a path that may well name none, such as one built from what a peer sent.</summary>
    public static Sprite? TryLoad(string path) => SpriteLibrary.Find(path);

    /// <summary>A picture file as a sprite, a cell to a pixel; null if it is none, or too large for a sprite.</summary>
    public static Sprite? Decode(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        using var bitmap = codec is { Info: { Width: <= 1024, Height: <= 1024 } } ? SKBitmap.Decode(codec) : null;
        return bitmap is null
            ? null
            : new(bitmap.Width, Array.ConvertAll(bitmap.Pixels, p => Color.FromBytes(p.Red, p.Green, p.Blue, p.Alpha)));
    }

    /// <summary>Draws the cells to fill a box around the origin of a y-up canvas.</summary>
    public void Draw(SKCanvas canvas, Vector2 size, Color tint, Material? material = null)
    {
        canvas.Save();
        canvas.Scale(size.X / Width, -size.Y / Height);
        canvas.Translate(-Width / 2f, -Height / 2f);

        var margin = Margin / (float)PixelsPerCell;
        var bounds = new SKRect(-margin, -margin, Width + margin, Height + margin);
        var matrix = canvas.TotalMatrix;
        var isEnlarged = new Vector2(matrix.ScaleX, matrix.SkewY).Length() > PixelsPerCell * 1.4f;
        var sampling = isEnlarged ? Brush.Sharp : Brush.Smooth;
        if (material is null)
        {
            var image = ImageFor(ref tint);
            canvas.DrawImage(image, bounds, sampling, Brush.Tint(tint));
        }
        else
        {
            material.Draw(canvas, this, bounds, sampling, tint);
        }

        canvas.Restore();
    }

    internal bool HasCore => _core is not null;

    internal bool IsCore(int x, int y) => _core?[y * Width + x] == true;

    /// <summary>The image to draw for a tint, and what is left of the tint to multiply it by.</summary>
    internal SKImage ImageFor(ref Color tint)
    {
        if (_core is null)
            return Image;

        // A white core must escape the multiplication, so such pictures are baked once for each colour.
        var opaque = tint.WithAlpha(1);
        tint = Color.White.WithAlpha(tint.A);
        if (_tinted.TryGetValue(opaque, out var image))
            return image;

        if (_tinted.Count == MaxTints)
            _tinted.Clear();
        return _tinted[opaque] = SpriteBaker.Bake(this, opaque);
    }
}
