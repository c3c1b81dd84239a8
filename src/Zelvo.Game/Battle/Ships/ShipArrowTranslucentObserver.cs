namespace Zelvo.Game.Battle;

/// <summary>The arrow beside a ship that shows where it is being steered. It fades with the ship.</summary>
public sealed class ShipArrowTranslucentObserver(Ship ship, SpriteRenderer picture) : Component
{
    private const float Distance = 2.5f;
    private const float Size = 0.8f;

    public static ShipArrowTranslucentObserver Create(Ship ship)
    {
        var node = new Node("ARROW", ship.Node);
        var picture = node.Add(new SpriteRenderer { Sprite = SpriteFinder.getSprite("Sprites/arrow"), Order = -1 });
        return node.Add(new ShipArrowTranslucentObserver(ship, picture));
    }

    /// <summary>Points along the field's x, whichever way up the ship is.</summary>
    public void Point(float x)
    {
        var local = x * ship.battleShipData.Forward;
        (Node.X, Node.Scale, Node.Active) = (local * Distance, new(local * Size, Size), true);
        picture.Color = Ship.makeColorWithSkin(ship.battleShipData.playerId);
    }

    protected override void OnLateUpdate() =>
        picture.Color = picture.Color.WithAlpha(ship.Renderer.mainRenderer.Color.A);
}
