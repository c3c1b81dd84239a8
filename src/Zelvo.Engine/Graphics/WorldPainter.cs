/*
 * Draws the running, visible renderers that are not below a widget, in an order fixed by Gather.
 * Gather must run first; Draw then only reads the sorted entries, so one gathering serves both the
 * pass below the interface and the one above it. Plain sprites go through the shared batch, and
 * everything else draws itself.
 */
using SkiaSharp;

namespace Zelvo.Engine.Graphics;

/// <summary>Sorts the world's renderers and draws them through the camera, sprites in batches.</summary>
internal sealed class WorldPainter
{
    private readonly List<Entry> _entries = [];
    private readonly Dictionary<SKImage, int> _firstUse = new(ReferenceEqualityComparer.Instance);
    private readonly SpriteBatch _batch = new();

    public void Gather()
    {
        _entries.Clear();
        _firstUse.Clear();
        var components = Stage.Current.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Renderer { IsRunning: true, Color.A: > 0 } renderer
                || IsInInterface(renderer.Node))
                continue;

            var tint = renderer.Color;
            var image = renderer is SpriteRenderer { Material: null, Sprite: { } sprite }
                ? sprite.ImageFor(ref tint)
                : null;
            // Renderers that share an image take the index of its first user. Images A, B, A at 0,
            // 1, 2 get groups 0, 1, 0, so within one layer and order they sort to A, A, B and need
            // two batches instead of three.
            var group = image is null || _firstUse.TryAdd(image, i) ? i : _firstUse[image];
            _entries.Add(new Entry(renderer, image, tint, (renderer.SortingLayer, renderer.Order, group, i)));
        }

        // List.Sort is not stable, but the index that ends each rank makes it unique, so ties
        // cannot flicker between frames.
        _entries.Sort(static (a, b) => a.Rank.CompareTo(b.Rank));
    }

    public void Draw(SKCanvas canvas, bool aboveInterface)
    {
        canvas.Save();
        canvas.Transform(Camera.Main.View);
        foreach (var (renderer, image, tint, rank) in _entries)
        {
            if (rank.Layer >= Renderer.AboveInterface != aboveInterface)
                continue;

            var matrix = renderer.Node.WorldMatrix;
            if (image is not null && SpriteBatch.CanPlace(matrix))
            {
                _batch.Add(canvas, ((SpriteRenderer)renderer).Sprite!, image, tint, matrix);
                continue;
            }

            // Sprites gathered so far rank lower and must reach the canvas before this renderer
            // paints over them.
            _batch.Flush(canvas);
            canvas.Save();
            canvas.Transform(matrix);
            renderer.Draw(canvas, opacity: 1);
            canvas.Restore();
        }

        _batch.Flush(canvas);
        canvas.Restore();
    }

    private static bool IsInInterface(Node? node) => node is not null && (node is Widget || IsInInterface(node.Parent));

    private readonly record struct Entry(
        Renderer Renderer, SKImage? Image, Color Tint, (int Layer, int Order, int Group, int Age) Rank);
}
