/*
 * Places a new box and moves it by the battle clock. Create calls init, which draws the box's hit
 * points, heading and start, then its kinds, then its speed, as each step needs the one before.
 * OnUpdate then moves it by the battle time passed since the last frame. Drawing takes a card out
 * of the shared deck, so both devices must create the boxes in the same order to get the same
 * ones.
 */
namespace Zelvo.Game.Battle;

// Where a box starts and how it drifts. All of it follows from its seed and the battle clock, alike on both devices.
public sealed partial class Enemy
{
    private const float StartX = 15;

    /// <summary>A heal box is fast, so it starts further out.</summary>
    private const float HealStartX = 25;
    private const float CreepSpeed = 0.1f;
    private const float BobHeight = 2;
    private const int RollsPerSecond = 5;

    private BattleWatch _watch;
    private float speedMulti;
    /// <summary>
    /// The row that a fluffy box swings about, taken once its start is known.
    /// </summary>
    private float _restingY;

    /// <summary>
    /// X is 1 or -1 and Y is 0; the wind and edge tests rely on that.
    /// </summary>
    public Vector2 direction { get; private set; }
    public float speed { get; private set; }

    /// <summary>Successive boxes bob against each other.</summary>
    private int BobSign => (int.IsEvenInteger(enemy_id) ? 1 : -1) * PunLogic.FieldDirection;

    public static Enemy Create(int seed, int enemy_id, float lag)
    {
        var box = PrefabFinder.getPrefab(BoxView.TemplatePath)!.Instantiate<Enemy>();
        box.init(seed, enemy_id, lag);
        return box;
    }

    public Vector2 getPositionAfterSec() => Node.Position + direction * speed;

    /// <summary>A sticky bullet pins the box where it is.</summary>
    public void stop()
    {
        // Only the first bullet to stop the box makes the sound.
        if (speed != 0)
            SoundManager.i.play("stop_box");
        speed = 0;
    }

    protected override void OnUpdate()
    {
        var now = BattleField.Time;
        var dt = _watch.Lap(now) * speedMulti;

        // A headwind slows a box to a creep, but never blows it back out.
        var velocity = direction * speed + BulletManager.i.Wind;
        // With heading 1, speed 1 and a wind of -3, the velocity is -2, against the heading, so
        // the box creeps on at 0.1.
        Node.Position += dt * (velocity.X * direction.X < 0 ? direction * CreepSpeed : velocity);

        // Worked out from the clock, not counted up, so devices agree without a message. Box 2
        // with 3 hit points shows (2 + 5) % 5 + 1 = 3 after one second.
        if (IsRolling)
            hp = (enemy_id + (int)(now * RollsPerSecond)) % Math.Max(maxHp, 5) + 1;
        if (isFloatP)
            BounceOffEdge();
        // Sets the height outright from the clock: one full swing takes 4 seconds and reaches 2
        // units either way.
        if (isFluffyP)
            Node.Y = _restingY + BobSign * BobHeight * Degrees.Sin(now * 90);
    }

    private void init(int seed, int id, float lag)
    {
        (enemy_id, isJumbo) = (id, seed >= FirstJumboSeed);
        var rng = new Rng(seed);
        var start = isJumbo ? DrawJumbo(rng) : DrawFromDeck(seed, rng);
        // Must follow the draw, which decides isHealP, and precede the pace, which isSlotP caps.
        // One hit point gives pace 3, or 1.5 for a slot box; five give 0.6.
        ChooseKinds(seed);

        // The stronger the box, the slower.
        var pace = Math.Clamp(3f / maxHp, 0.5f, isSlotP ? 1.5f : 3);
        (hp, speed) = (maxHp, isHealP ? 3 * pace : pace);
        // A stage can speed boxes up, but a value below 1 counts as 1.
        speedMulti = MathF.Max(BattleField.Stage.boxSpeedMulti, 1);
        direction *= PunLogic.FieldDirection;
        // The start still needs turning to this device's side, while direction was turned just
        // above. The lag term moves the box on to where it would be by now.
        Node.Position = start * PunLogic.FieldDirection + direction * speed * speedMulti * lag;
        Node.Scale = new(isJumbo ? 5 : 2.2f);
        (_restingY, _watch) = (Node.Y, BattleWatch.StartNew());
    }

    private Vector2 DrawJumbo(Rng rng)
    {
        (maxHp, direction) = (JumboHp, new(rng.Range(0, 100) > 50 ? 1 : -1, 0));
        SoundManager.i.play("appear_box_jumbo");
        return -direction * StartX;
    }

    private Vector2 DrawFromDeck(int seed, Rng rng)
    {
        // Without a deck, the first box's seed starts one.
        if (!BoxDeckLogic.hasDeck())
            BoxDeckLogic.initDeck(seed, ModeManager.mode);
        var card = BoxDeckLogic.drawCard(BattleField.Time);
        (maxHp, isHealP, direction) = (card.hp, card.isHealP, new(card.direction, 0));
        // Boxes start behind their heading and so cross the field. A card with direction 1 and row
        // -2 starts at X -15, within half a unit of Y -2.
        return isHealP
            ? -direction * HealStartX
            : new(-card.direction * StartX, card.vertical + rng.Range(-0.5f, 0.5f));
    }

    private void ChooseKinds(int seed)
    {
        var stage = BattleField.Stage;
        // Seed 7 leaves 2, a float box; 0 or a negative remainder adds no kind. Stage flags apply
        // on top, so a box can be of several kinds.
        var variety = stage.useVarietyPBox && !isHealP ? seed % 5 : 0;
        isGhostP = stage.useGhostPBox || variety == 1;
        isFloatP = stage.useFloatPBox || variety == 2;
        isSlotP = stage.useSlotPBox || variety == 3;
        isFluffyP = stage.useFluffyPBox || variety == 4;
    }

    private void BounceOffEdge()
    {
        // Distance past the edge along the heading, so a box still coming in from the far side
        // counts as negative. At scale 2.2 the limit is 10.15: a box at 10.25 is 0.1 beyond and is
        // put back at 10.05.
        var beyond = Node.X * direction.X - (BattleField.HalfWidth - Node.Scale.X / 2);
        if (beyond <= 0)
            return;
        // Turned first, because the next step moves the box along the new heading.
        direction = -direction;
        Node.X += 2 * beyond * direction.X;
    }
}
