namespace Zelvo.Game.Presentation;

/// <summary>The layers of the world, from the back to the front.</summary>
public static class SortingLayers
{
    public const int Background = -10;

    /// <summary>Ships, servants, boxes, items and the stage.</summary>
    public const int Default = 0;
    public const int Bullet = 10;

    /// <summary>The bullets that can kill the player, which its own must never hide.</summary>
    public const int BulletOthers = 20;
    public const int FX = 30;
}
