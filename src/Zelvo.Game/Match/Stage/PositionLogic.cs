namespace Zelvo.Game.Match;

/// <summary>The x arithmetic of stages whose side edges wrap around.</summary>
public static class PositionLogic
{
    private const float Edge = 12;
    private const float FieldWidth = 2 * Edge;

    /// <summary>From here outwards a ship's sprite starts to cross the edge.</summary>
    private const float SpriteEdge = 11;

    /// <summary>Brings <paramref name="x"/> back in from the far side; a shooting ship stops at the edge.</summary>
    public static float getXForMirror(float x, bool isShooting) =>
        isShooting ? Math.Clamp(x, -Edge, Edge) : WrapBeyond(Edge, x);

    /// <summary>Where the second sprite of a ship that is crossing an edge is drawn.</summary>
    public static float getXForMirrorSprite(float x) => WrapBeyond(SpriteEdge, x);

    private static float WrapBeyond(float edge, float x) => Math.Abs(x) > edge ? x - Math.Sign(x) * FieldWidth : x;
}
