namespace Zelvo.Game.Patterns;

// Bullets that look harmless, most of them until they cross the centre line.
public sealed partial class NormalFire
{
    /// <summary>Veers off at the centre line.</summary>
    private void _trick(int sense) => Shoot(NewBullet().Branching(sense * weapon.arg_float01));

    /// <summary>One bullet that turns out to be two.</summary>
    private void _trickDouble() =>
        Volley(NewBullet().Branching(weapon.arg_float01), NewBullet().Branching(weapon.arg_float02));

    /// <summary>Speeds up at the centre line.</summary>
    private void _trickSpeed() => Shoot(NewBullet().PastCentre("speedup", weapon.arg_float01));

    /// <summary>Starts to weave at the centre line.</summary>
    private void _trickToCurve() => Shoot(NewBullet().PastCentre("curve", weapon.arg_float01));

    /// <summary>Vanishes at the centre line, and two appear to its left and right.</summary>
    private void _split_magic() =>
        Volley(NewBullet() with { ghost = GhostKind.SplitLeft }, NewBullet() with { ghost = GhostKind.SplitRight });

    /// <summary>Sits where it was laid for two seconds, then flies.</summary>
    private void _trickStop()
    {
        var speed = BulletSpeed;
        var egg = Emit(NewBullet() with { moveSpeed = 0 });
        Play("egg_spawn");
        ShotSound(egg, 2);
        GameUtil.Instance.wait(2, () => egg.moveSpeed = speed);
    }

    /// <summary>Swells at the centre line: alone, as a pair or as a fan of five.</summary>
    /// <param name="x_size">The size bought with mana, or 0 for the weapon's own. It also sets the later leans.</param>
    private void _trickSize(int x_size)
    {
        var lean = weapon.arg_float01;
        switch (weapon.bulletCount)
        {
            case 1:
                Shoot(Balloon(0));
                break;
            case 2:
                Volley(Balloon(lean), Outer(-lean));
                break;
            case 5:
                Play("spray");
                Emit(Balloon(0));
                Emit(Outer(lean) with { is_mute = true });
                Emit(Outer(-lean) with { is_mute = true });
                Emit(Outer(2 * lean));
                Emit(Outer(-2 * lean) with { is_mute = true });
                break;
        }

        BattleBulletData Balloon(float x) => NewBullet().Leaning(x).Swelling(x_size != 0 ? x_size : weapon.arg_int01);
        BattleBulletData Outer(float x) => Balloon(x_size != 0 ? x_size : x);
    }

    /// <summary>A bullet dressed up as a power item.</summary>
    private void _trickP()
    {
        Play("destroy_box");
        var bullet = Launch(NewBullet() with { size = 4 }, Muzzle, lag);
        (bullet.Node.Scale, bullet.Node.Rotation) = (Vector2.One, 0);
        bullet.bulletSprite.Sprite = SpriteFinder.getSprite("Sprites/power_up");
        bullet.bulletSprite.Color = Pallete.HONEY_ORANGE_SUPER_DARK;
        bullet.bulletSprite.SortingLayer = SortingLayers.Bullet;

        var mark = new Node(BulletManager.REMOVE_TARGET_CHILD_NAME, bullet.Node) { Y = -0.15f, Scale = new(0.2f) };
        mark.Add(new SpriteRenderer
        {
            Sprite = SpriteFinder.getSprite("Sprites/p_mark"),
            Color = Pallete.WHITE,
            SortingLayer = SortingLayers.BulletOthers,
        });
    }
}
