namespace Zelvo.Game.Battle;

/// <summary>
/// What a broken box drops. It floats straight towards the breaker's line, for whichever ship touches it.
/// </summary>
public sealed class PowerupItem : Component
{
    private const string TemplatePath = "Prefabs/PowerupItem";
    private const float SPEED = 2;
    private const float Radius = 0.85f;

    /// <summary>Only <see cref="POWER_UP"/> is ever dropped, or has an effect.</summary>
    public enum ItemType
    {
        NONE = 0,
        POWER_UP = 1,
        BODY_SPEED_UP = 2,
        BULLET_SPEED_UP = 3,
        BULLET_SHOTWAIT_UP = 4,
        MANA_UP = 5,
    }

    private BattleWatch _watch;

    public int item_id { get; private set; }

    /// <summary>The side that broke the box.</summary>
    public int playerId { get; private set; }

    /// <summary>0 for a plain item, -1 for one that fills the mana, and from 1 up for those of a P cup.</summary>
    public int number { get; private set; }

    private Vector2 Velocity => new(0, -Side.Sign(playerId) * SPEED * MathF.Max(BattleField.Stage.PSpeedMulti, 1));

    public static PowerupItem Create(Vector2 position, int item_id, BattleShipData ship, float lag, int number)
    {
        var item = PrefabFinder.getPrefab(TemplatePath)!.Instantiate<PowerupItem>();
        (item.item_id, item.playerId, item.number, item._watch) =
            (item_id, ship.playerId, number, BattleWatch.StartNew());

        // An online opponent's item comes in that device's frame. Only its place turns: its letter stays upright.
        if (Referee.IsOnline && !ship.IsMine)
            position = -position;
        item.Node.Position = position + item.Velocity * lag;
        item.Render(ship);
        return item;
    }

    protected override void OnUpdate() => Node.Position += Velocity * _watch.Lap(BattleField.Time);

    private void Render(BattleShipData ship)
    {
        var heals = number == ItemSpawnManager.HEAL_P_NUMBER;
        Node.Get<SpriteRenderer>()!.Color = heals ? Pallete.CARD_LEGEND : Pallete.HONEY_ORANGE_SUPER_DARK;
        if (number < 1)
            return;
        Node.Find("Icon").Active = false;
        Node.Find<WorldText>("Label").Text = $"{number}";
        if (ship.IsMine && BattleField.IsPCup && !IsCollected(ship))
            Node.Find<WorldText>("NewLabel").Text = "NEW";
    }

    private bool IsCollected(BattleShipData ship) =>
        ship.pNumberList.Contains(number)
        || PlayerKeywordLogic.getCollectionData(GameManager.word).numberList.Contains(number);

    [Template(TemplatePath)]
    private static Node Layout()
    {
        var node = new Node(nameof(PowerupItem));
        node.Add(new SpriteRenderer { Sprite = SpriteFinder.getSprite("Sprites/power_up"), Order = 2 });
        node.Add(new CircleCollider { Radius = Radius, IsPassive = true });
        node.Add<PowerupItem>();
        new Node("Icon", node) { Scale = new(0.2f) }
            .Add(new SpriteRenderer { Sprite = SpriteFinder.getSprite("Sprites/p_mark"), Order = 3 });
        new Node("Label", node).Add(new WorldText { Size = 0.85f, Order = 3 });
        new Node("NewLabel", node) { Y = 1.4f }
            .Add(new WorldText { Size = 0.85f, Order = 3, Color = Pallete.HONEY_ORANGE });
        return node;
    }
}
