using SkiaSharp;

namespace Zelvo.Engine.Graphics;

/// <summary>
/// Draws at its node. In the world it is sorted by layer and order; below a canvas it is drawn in its place among the
/// widgets, in interface units.
/// </summary>
public abstract class Renderer : Component, ITinted
{
    /// <summary>World layers from this one up are drawn over the interface.</summary>
    public const int AboveInterface = 1000;

    /// <summary>Higher layers are drawn over lower ones.</summary>
    public int SortingLayer { get; set; }

    /// <summary>The order within the layer. Ties are drawn in whatever order batches best.</summary>
    public int Order { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Draws around the origin of a y-up canvas that is already in the node's space.</summary>
    protected internal abstract void Draw(SKCanvas canvas, float opacity);
}
