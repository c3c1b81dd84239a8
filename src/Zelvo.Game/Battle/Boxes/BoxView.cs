namespace Zelvo.Game.Battle;

/// <summary>Shows a box: its number, the colour of its kind, and how it takes a hit.</summary>
public sealed class BoxView(Enemy box, SpriteRenderer face, WorldText hpLabel) : Component
{
    public const string TemplatePath = "Prefabs/Enemy";

    private const float OutsideAlpha = 0.3f;
    private const float KnockDistance = 0.3f;

    /// <summary>A ghost box is unseen this close to the middle, and fades in over the next two units.</summary>
    private const float GhostReach = 5;

    /// <summary>Below everything else on the field, with room above it for a battle's boxes.</summary>
    private const int LowestOrder = -1000;

    private float _flash;
    private int _shownHp;
    private bool _hasAppeared;

    /// <summary>Flashes, and shudders up (+1) or down (-1).</summary>
    public void Knock(float direction)
    {
        var body = face.Node;
        body.KillTweens();
        body.Y = 0;
        body.MoveYTo(direction * KnockDistance / Node.Scale.Y, 0.1f).Looped(4, LoopMode.Yoyo);
        Tween.Value(body, 0, 1, box.isJumbo ? 0.1f : 0.05f, value => _flash = value).Looped(2, LoopMode.Yoyo);
    }

    /// <summary>A box that passes another covers it, number and all. The jumbo box lies under the rest.</summary>
    protected override void OnStart()
    {
        face.Order = LowestOrder + (box.isJumbo ? 0 : 2 * (box.enemy_id + 1));
        hpLabel.Order = face.Order + 1;
    }

    protected override void OnLateUpdate()
    {
        // The last hit can be known before the break arrives.
        if (Math.Max(box.hp, 1) is var hp && hp != _shownHp)
            (_shownHp, hpLabel.Text) = (hp, $"{hp}");

        var color = box.isHealP ? Pallete.WATER_BLUE : box.IsRolling ? Pallete.LEAF_GREEN : Pallete.HONEY_ORANGE;
        color = Color.Lerp(color, box.isJumbo ? Pallete.WHITE : Pallete.HONEY_ORANGE_SUPER_LIGHT, _flash);
        var presence = box.isGhostP ? Math.Clamp((MathF.Abs(Node.X) - GhostReach) / 2, 0, 1) : 1;
        face.Color = color.WithAlpha(box.isInDamagableArea() ? presence : OutsideAlpha);
        hpLabel.Color = Color.White.WithAlpha(presence);

        if (box.isHealP && box.isInDamagableArea() && !_hasAppeared)
        {
            _hasAppeared = true;
            SoundManager.i.play("appear_box_blue");
        }
    }

    [Template(TemplatePath)]
    private static Node Layout()
    {
        var node = new Node("Enemy");
        var face = new Node("Face", node).Add(new SpriteRenderer { Sprite = SpriteFinder.getSprite("Sprites/p_box") });
        var label = new Node("HpLabel", face.Node).Add(new WorldText { Size = 0.6f });
        node.Add<BoxCollider>();
        node.Add(new BoxView(node.Add<Enemy>(), face, label));
        return node;
    }
}
