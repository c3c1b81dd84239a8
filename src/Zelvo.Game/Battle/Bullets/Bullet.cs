namespace Zelvo.Game.Battle;

/// <summary>
/// One shot in flight. It moves on the battle clock, so both devices see the same flight, and leaves it to what it
/// touches to decide what a hit means. Finished bullets wait in the <see cref="BulletManager"/>'s pool.
/// </summary>
public sealed partial class Bullet : Component, IFlyingShot
{
    private const string DefaultShape = "square";

    private BoxCollider _collider = null!;

    /// <summary>The present owner: a reflection hands the bullet to the other side.</summary>
    public BattleShipData battleShipData { get; private set; } = null!;
    public BattleBulletData battleBulletData { get; private set; } = null!;
    public SpriteRenderer bulletSprite { get; private set; } = null!;

    /// <summary>This device has seen it end, which tells it from another bullet with the same owner and id.</summary>
    public bool IsEnding { get; private set; }

    public Vector2 Position => Node.Position;

    public static Bullet createEmptyBullet()
    {
        var node = new Node("EMPTY_BULLET") { Active = false };
        var bullet = node.Add<Bullet>();
        bullet.bulletSprite = node.Add<SpriteRenderer>();
        bullet._collider = node.Add(new BoxCollider { IsPassive = true, IsUpright = true });
        return bullet;
    }

    /// <summary>
    /// Launches a bullet, for the caller to register. It starts where it is told, however late the shot is.
    /// </summary>
    public static Bullet createBullet(BattleShipData ship, BattleBulletData data, Vector2 position, float lag)
    {
        var pooled = BulletManager.i.getPoolBulletObject();
        var bullet = pooled ?? createEmptyBullet();
        bullet.Node.Name = $"{(pooled is null ? "" : "POOL_")}BULLET_{ship.playerId}";
        bullet.Node.Active = true;
        bullet.init(ship, data, position);
        return bullet;
    }

    public static float getBulletSize(int size) => getBulletSize2(Math.Clamp(size, 1, 20));

    public static float getBulletSize2(float size) => size * 0.5f - (size < 2 ? 0.15f : 0.3f);

    public void renderBullet(int size) => Node.Scale = new(getBulletSize(size));

    /// <summary>Sends the bullet back the way it came, as a shot of the other side. It keeps its id.</summary>
    public void reflection()
    {
        if (BattleField.ShipOf(Side.Opposite(battleShipData.playerId)) is not { } ship)
            return;
        _motion.Direction = -_motion.Direction;
        HandTo(ship.battleShipData, Ship.makeColor(ship.battleShipData.playerId));
        if (!BattleField.IsSharedScreen && !ship.IsMine)
            bulletSprite.SortingLayer = SortingLayers.BulletOthers;
        Node.Name = "REFLECT_BULLET";
        SoundManager.i.play("reflection");
    }

    /// <summary>
    /// Ends the flight. Online that is for the owner's device to say, and it flies on here until then.
    /// </summary>
    public void destroy()
    {
        if (!Node.Active)
            return;
        IsEnding = true;
        Referee.Remove(battleShipData, battleBulletData.id);
    }

    private void init(BattleShipData ship, BattleBulletData data, Vector2 position)
    {
        if (string.IsNullOrEmpty(data.shape))
            data.shape = DefaultShape;
        battleBulletData = data;
        _motion = new(data, position, ship.Forward);
        _tricks = default;
        _watch = BattleWatch.StartNew();
        Node.Position = position;
        Node.Flip = Vector2.Zero;
        HandTo(ship, Ship.makeColorWithSkin(ship.playerId));

        var isOnTop = !ship.IsMine && ModeManager.mode is ModeManager.Mode.WORLD or ModeManager.Mode.FRIEND;
        bulletSprite.SortingLayer = isOnTop ? SortingLayers.BulletOthers : SortingLayers.Bullet;
        bulletSprite.Sprite = SpriteFinder.getSprite($"Sprites/bullet/{data.shape}");
        if (data.shadow == 1)
            Node.GetOrAdd<BulletShadow>().Enabled = true;
        else
            Node.Get<BulletShadow>()?.Enabled = false;
    }

    private void HandTo(BattleShipData owner, Color color)
    {
        battleShipData = owner;
        IsEnding = false;
        bulletSprite.Color = color;
        _collider.Layer = owner.IsMine ? "PlayerBullet" : "EnemyBullet";
        renderBullet(battleBulletData.size);
        FaceHeading();
    }

    /// <summary>
    /// Turns the picture, which points up, along the flight. The hit box never turns, so neither does the plain square,
    /// whose corners would then no longer be what hits.
    /// </summary>
    private void FaceHeading()
    {
        var turns = _motion.Direction != Vector2.Zero && battleBulletData.shape != DefaultShape;
        var heading = turns ? _motion.Direction : new(0, battleShipData.Forward);
        Node.Rotation = float.RadiansToDegrees(MathF.Atan2(-heading.X, heading.Y));
    }
}
