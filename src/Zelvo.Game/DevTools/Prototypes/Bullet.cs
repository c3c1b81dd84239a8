namespace Zelvo.Game.DevTools.DEVELOP;

/// <summary>
/// A prototype of the battle's bullet whose whole motion is one record, so that a copy of it can be run into the
/// future without moving the bullet.
/// </summary>
public sealed partial class Bullet : Component, IFlyingShot
{
    private const string IdLabelPath = "Prefabs/BulletCanvas";
    private const float SpinPerFrame = 15;

    private static readonly Vector2 Bounds = new(30, 15);

    private BoxCollider _collider = null!;

    /// <summary>New bullets show their ids.</summary>
    public static bool ID_DEBUG { get; set; }

    /// <summary>The present owner: a reflection hands the bullet to the other side.</summary>
    public BattleShipData battleShipData { get; private set; } = null!;
    public BattleBulletData battleBulletData { get; private set; } = null!;
    public SpriteRenderer bulletSprite { get; private set; } = null!;
    public BulletParam _bulletParam_ { get; private set; } = null!;

    public Vector2 Position => Node.Position;

    public static Bullet createEmptyBullet()
    {
        var node = new Node("EMPTY_BULLET") { Active = false };
        var bullet = node.Add<Bullet>();
        bullet.bulletSprite = node.Add<SpriteRenderer>();
        bullet._collider = node.Add(new BoxCollider { IsPassive = true, Size = Vector2.One });
        if (ID_DEBUG)
            PrefabFinder.getPrefab(IdLabelPath)!.Instantiate(node);
        new Node("DAEMON").With(new SpriteRenderer()).Add<BulletDeamon>().setParent(bullet);
        return bullet;
    }

    /// <summary>Launches a bullet, for the caller to register. The lag is not made up for.</summary>
    public static Bullet createBullet(BattleShipData ship, BattleBulletData data, Vector2 position, float lag)
    {
        var pooled = BulletRegister.Instance.TakeSpare();
        var bullet = pooled ?? createEmptyBullet();
        bullet.Node.Name = $"{(pooled is null ? "" : "POOL_")}BULLET_{ship.playerId}";
        bullet.Node.Active = true;
        bullet.init(ship, data, position);
        bullet.Dress();
        return bullet;
    }

    public static float getBulletSize(int size) => Battle.Bullet.getBulletSize(size);

    public static float getBulletSize2(float size) => Battle.Bullet.getBulletSize2(size);

    public static void sound(string id, BulletParam state)
    {
        if (!state.is_clone)
            SoundManager.i.play(id);
    }

    public void init(BattleShipData ship, BattleBulletData data, Vector2 position)
    {
        (battleShipData, battleBulletData) = (ship, data);
        _bulletParam_ = new()
        {
            position = position,
            direction = data.direction * ship.Forward,
            _baseX = position.X,
            _baseY = data.carouselBaseY > BattleBulletData.NoBaseY ? ship.Forward * data.carouselBaseY : position.Y,
            angle = data.to_x_inback == 0 ? data.initAngle : 0,
            _myWatch = BattleWatch.StartNew(),
        };
        (Node.Position, Node.Flip) = (position, Vector2.Zero);
        renderBullet(data.size);
    }

    public BulletParam getBulletParamClone() => _bulletParam_ with { is_clone = true };

    public void renderBullet(int size) => Node.Scale = new(getBulletSize(size));

    /// <summary>Ends the flight. Online that is for the owner's device to say.</summary>
    public void destroy() => Referee.Remove(battleShipData, battleBulletData.id);

    /// <summary>Sends the bullet back the way it came, as a shot of the other side.</summary>
    public void reflection(BulletParam? state = null)
    {
        state ??= _bulletParam_;
        state.direction = -state.direction;
        battleShipData = BattleField.ShipOf(Side.Opposite(battleShipData.playerId))!.battleShipData;
        bulletSprite.Color = Ship.makeColor(battleShipData.playerId);
        if (!BattleField.IsSharedScreen && !battleShipData.IsMine)
            bulletSprite.SortingLayer = SortingLayers.BulletOthers;
        renderBullet(battleBulletData.size);
        sound("reflection", state);
        Node.Name = "REFLECT_BULLET";
    }

    protected override void OnUpdate()
    {
        var (state, data) = (_bulletParam_, battleBulletData);
        progress(state, state._myWatch.Lap(BattleField.Time));
        if (data.transfix == 1)
            Node.Flip = new(0, (Node.Flip.Y + SpinPerFrame) % 360);
        Node.Position = state.position;
        data.min_x = MathF.Min(data.min_x, Position.X);
        data.max_x = MathF.Max(data.max_x, Position.X);

        var isDone = data.step_type == "boomerang"
            ? MathF.Abs(state.angle - data.initAngle) > 360
            : !Vector2.LessThanOrEqualAll(Vector2.Abs(Position), Bounds);
        if (isDone)
            destroy();
    }

    [Template(IdLabelPath)]
    private static Node IdLabel() => new Node("BulletCanvas").With(new WorldText { SortingLayer = SortingLayers.FX });

    private void Dress()
    {
        var (data, isMine) = (battleBulletData, battleShipData.IsMine);
        if (string.IsNullOrEmpty(data.shape))
            data.shape = "square";

        var isOnTop = !isMine && ModeManager.mode is ModeManager.Mode.WORLD or ModeManager.Mode.FRIEND;
        bulletSprite.SortingLayer = isOnTop ? SortingLayers.BulletOthers : SortingLayers.Bullet;
        bulletSprite.Sprite = SpriteFinder.getSprite($"Sprites/bullet/{data.shape}");
        bulletSprite.Color = _bulletParam_.bulletColor = Ship.makeColor(battleShipData.playerId);
        _collider.Layer = isMine ? "PlayerBullet" : "EnemyBullet";
        Node.GetInTree<WorldText>().FirstOrDefault()?.Text = data.ghost > 0 ? "" : $"{data.id}";
    }

    /// <summary>Everything about a bullet that changes in flight.</summary>
    public sealed record BulletParam
    {
        /// <summary>A copy makes no sound.</summary>
        public bool is_clone;
        public Vector2 position;

        /// <summary>In the field's frame.</summary>
        public Vector2 direction;

        /// <summary>The point about which the bullet sways, orbits or swings back.</summary>
        public float _baseX, _baseY;
        public Color bulletColor, tmpBulletColor;
        public float angle;
        public float stopTime;
        public BattleWatch _myWatch;
        public bool is_sounded;
        public float elpasedTime;
        public bool hasMirrored;

        /// <summary>The orbit's radius before it is capped.</summary>
        public float carousel_value;
    }
}
