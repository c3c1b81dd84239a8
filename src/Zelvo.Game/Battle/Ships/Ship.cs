namespace Zelvo.Game.Battle;

/// <summary>
/// One side's ship, and the door through which the match, the patterns and the battle messages reach it. The same code
/// runs both ships on every device; the top one is turned over, so that everything on it faces its own player.
/// </summary>
public sealed partial class Ship : Component, ITriggerListener
{
    // Only the middle of the creature can be hit, and a little more of its back than of its front.
    private const float HitRadius = 0.7303467f;
    private static readonly Vector2 HitCentre = new(0, -0.2303467f);

    private BattleWatch _watch;
    private ShipDeath _death = null!;

    public BattleShipData battleShipData { get; private set; } = null!;
    public BattleShipDataLimited battleShipDataLimited { get; set; } = new();

    /// <summary>The direction in which it keeps moving until it is given another.</summary>
    public Vector2 moveDir { get; private set; }

    public ShipRenderer Renderer { get; private set; } = null!;
    public ShipGesture Gesture { get; private set; } = null!;

    /// <summary>The top ship's brain, which sleeps until it is started. The bottom ship has none.</summary>
    public ShipAI? AI { get; private set; }

    public bool IsMine => battleShipData.IsMine;

    public Vector2 Position { get => Node.Position; set => Node.Position = value; }

    /// <summary>Builds a ship, hidden until its node is activated. Its slots open with the next deck message.</summary>
    public static Ship createShip(BattleShipData data)
    {
        if (data.origin_character_id > 0)
            data.character_id = data.origin_character_id;

        var node =
            new Node("SHIP") { Active = false, Position = makeInitPosition(data.playerId), Scale = new(data.Forward) };
        var ship = node.Add<Ship>();
        ship.init(data);
        ship.Renderer = node.Add(new ShipRenderer(ship));
        ship.Renderer.init();
        ship.Gesture = node.Add(new ShipGesture(ship));
        node.Add(new ShipEmote(ship));
        node.Add(new ShipAttitude(ship));
        var layer = data.IsMine ? "PlayerShip" : "EnemyShip";
        node.Add(new CircleCollider { Radius = HitRadius, Offset = HitCentre, Layer = layer });
        ship.AI = data.IsMine ? null : node.Add(new ShipAI(ship));
        foreach (var slot in Slots)
            ship.weaponObjectList.Add(
                Weapon.createWeapon(data, new() { slot = slot, weapon_id = StartingWeapons.For(data, slot) }, node));
        return ship;
    }

    public static Vector2 makeInitPosition(int playerId) =>
        playerId is Side.Mine or Side.Other ? new(0, -Side.Sign(playerId) * BattleField.BaseLine) : Vector2.Zero;

    /// <summary>Starts a new life, as the bare character.</summary>
    public void init(BattleShipData data)
    {
        var character = ShipCharacter.OrDefault(data.character_id);
        (data.character_id, data.moveSpeed, data.manaSpeed) = (character.character_id, character.speed, character.mana);
        (data.level, data.manaCount) = (1, 0);
        battleShipData = data;
        battleShipDataLimited = new();
        _watch = BattleWatch.StartNew();

        // What is left of the previous life's death ends with its component.
        _death?.Remove();
        _death = Node.Add(new ShipDeath(this));
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onMagic, onMagic);
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onResume, onResume);
    }

    public void moveBy(Vector2 direction) => moveDir = direction;

    /// <summary>The ship is hit, by a weapon or, with 0, by a lost connection. One hit kills.</summary>
    public void damage(int weapon_id) => _death.Begin(weapon_id);

    public void attitude(string attitude_id) => Node.Get<ShipAttitude>()!.show(attitude_id);

    /// <summary>Shows an emote, unless the player has switched them off.</summary>
    public void emote(string emote_id)
    {
        if (!EmoteLogic.isEmoteOn() || !PeerValues.Accept(PeerValues.IsEmote(emote_id), "an emote"))
            return;
        Node.Get<ShipEmote>()!.show(emote_id);
        if (IsMine)
            NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onEmote);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Get<Bullet>() is { } bullet)
            OnHitBulletRaycast(bullet);
        else if (other.Node.Get<PowerupItem>() is { } item)
            Referee.TakeItem(this, item);
    }

    /// <summary>The time in which it was hidden is not made up.</summary>
    protected override void OnEnable() => _watch = BattleWatch.StartNew();

    protected override void OnUpdate()
    {
        // The clock is set back when a battle starts, which must not run the ship backwards.
        var dt = MathF.Max(_watch.Lap(BattleField.Time), 0);
        _resumeTimer += Clock.Delta;
        if (BattleField.IsPlaying)
        {
            ShipMovement.incrementMana(this, dt);
            battleShipData.shotWaitTimer += dt;
            ShipMovement.Advance(this, dt);
        }

        // Losing the connection costs a match against a stand-in as it would against a person.
        var facesStandIn = BattleField.State == GameManager.State.GAMING
            && BattleField.ShipOf(Side.Other) is { battleShipData.isAI: true };
        if (facesStandIn && !GameUtil.isNetworkOnline())
            NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onDisconnected);
    }

    private void onMagic(NotificationCenter.Notification notification)
    {
        if (notification.data?.GetValueOrDefault("battleShipData") == battleShipData)
            Renderer.magicMotion();
    }
}
