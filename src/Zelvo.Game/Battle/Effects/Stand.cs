namespace Zelvo.Game.Battle;

/// <summary>
/// A companion that a pattern shows while it fires. Points are in the frame of the side it belongs to.
/// </summary>
public sealed class Stand : Component
{
    private SpriteRenderer _picture = null!;

    public int playerId { get; private set; }

    /// <summary>A companion for the caller to list in <see cref="BulletManager.standObjectList"/>.</summary>
    public static Stand createStandObject(int playerId)
    {
        var stand = new Node("STAND_OBJECT").Add(new Stand { playerId = playerId });
        stand._picture = stand.Node.Add<SpriteRenderer>();
        stand.setScale(new(0.5f));
        return stand;
    }

    public void render(Sprite? sprite) =>
        (_picture.Sprite, _picture.Color) = (sprite, Ship.makeColorWithSkin(playerId));

    public void setPosition(Vector2 point) => Node.Position = point * Side.Sign(playerId);

    public void setScale(Vector2 scale) => Node.Scale = scale * Side.Sign(playerId);

    public void moveTo(Vector2 point, float duration, Action? then = null) =>
        Node.MoveTo(point * Side.Sign(playerId), duration).Eased(Ease.Linear).Then(then);

    public void fadeTo(float alpha, float duration, Action? then = null) => _picture.FadeTo(alpha, duration).Then(then);

    public void dance() => Node.FlipTo(new(0, 360), 1).Looped(Tween.Forever, LoopMode.Yoyo);
}
