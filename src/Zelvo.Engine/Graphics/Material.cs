using SkiaSharp;

namespace Zelvo.Engine.Graphics;

/// <summary>
/// An animated way to draw a sprite, written in SkSL as <c>half4 main(float2 cell)</c> with a premultiplied result.
/// Coordinates are cells from the sprite's top left. The source may use <c>image</c> (the untinted sprite),
/// <c>size</c> (in cells), <c>tint</c> and <c>time</c> (seconds).
/// </summary>
public sealed class Material(string source)
{
    private const string Uniforms =
        "uniform shader image; uniform float2 size; uniform float3 tint; uniform float time;\n";

    // Shaders lose precision on large numbers, so their clock wraps.
    private const double TimePeriod = 3600;

    private readonly Lazy<SKRuntimeEffect> _effect = new(() =>
        SKRuntimeEffect.CreateShader(Uniforms + source, out var errors) ?? throw new FormatException(errors));

    internal void Draw(SKCanvas canvas, Sprite sprite, SKRect bounds, SKSamplingOptions sampling, Color tint)
    {
        var cell = 1f / sprite.PixelsPerCell;
        var toCells = SKMatrix.CreateScaleTranslation(cell, cell, bounds.Left, bounds.Top);
        using var image = sprite.Image.ToShader(SKShaderTileMode.Decal, SKShaderTileMode.Decal, sampling, toCells);
        using var children = new SKRuntimeEffectChildren(_effect.Value) { ["image"] = image };
        using var uniforms = new SKRuntimeEffectUniforms(_effect.Value)
        {
            ["size"] = new float[] { sprite.Width, sprite.Height },
            ["tint"] = new[] { tint.R, tint.G, tint.B },
            ["time"] = (float)(Clock.UnscaledTime % TimePeriod),
        };
        using var shader = _effect.Value.ToShader(uniforms, children);
        canvas.DrawRect(bounds, Brush.Shade(shader, tint.A));
    }
}
