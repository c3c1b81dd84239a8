namespace Zelvo.Engine.Graphics;

/// <summary>Something drawn in one main colour, which a tween can change.</summary>
public interface ITinted
{
    Color Color { get; set; }

    /// <summary>The node with which such a tween ends.</summary>
    Node Node { get; }
}
