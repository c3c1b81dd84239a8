namespace Zelvo.Game.Battle;

/// <summary>
/// A trap that fires once, when something touches it. An empty one bounces the bullet back and breaks.
/// </summary>
public sealed class KillServant : ServantAbstract
{
    /// <summary>The trap that the opponent cannot see.</summary>
    private const int InvisibleWeaponId = 5500;

    /// <summary>The trap that answers with the weapon that hit it, at full mana.</summary>
    private const int CopycatWeaponId = 7850;
    private const string FusedShape = "bullet/bomb_large";
    private const float FuseSeconds = 0.3f;

    private bool isPreparing;
    private Tween? _vanishing;

    protected override bool IsMirror => SubWeapon is null;

    protected override void SetUp(bool fromEgg)
    {
        Arm(battleWeaponData.arg_int01);
        if (battleWeaponData.weapon_id == InvisibleWeaponId)
            After(0.5f, Vanish);
    }

    public override void shot(float lag, int hit_weapon_id)
    {
        if (isPreparing)
            return;
        // Every device fires it, but only the owner's judges what springs it, and shows it there: one that a trigger
        // weapon fires, or that a bullet springs online, stays as unseen on the opponent's screen as it was.
        isPreparing = true;

        var copies = battleWeaponData.weapon_id == CopycatWeaponId;
        var mana = copies ? Ship.FullMana : 0;
        if (copies)
            Arm(Math.Max(hit_weapon_id, 1));
        if (battleWeaponData.shape != FusedShape)
        {
            Fire(lag, mana);
            return;
        }

        SoundManager.i.play("bomb_ignition");
        Node.PunchScale(Node.Scale.X / 4, FuseSeconds);
        Picture.ColorTo(Pallete.WHITE, FuseSeconds).Then(() =>
        {
            Fire(lag, mana);
            SoundManager.i.play("spread_shot");
        });
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (HasFinishedFiring)
            localDestroy();
    }

    protected override void _hit(Bullet bullet)
    {
        if (IsMirror)
        {
            bullet.reflection();
            destroy();
            return;
        }
        temp_hit_weapon_id = bullet.battleBulletData.weapon_id;
        Spring();
    }

    protected override void _wall() => Spring();

    private void Spring()
    {
        if (SubWeapon is null || isPreparing)
            return;
        Reveal();
        _shot();
    }

    private void Vanish()
    {
        if (isPreparing)
            return;
        SoundManager.i.play("invisible_start");
        _vanishing = Picture.FadeTo(battleShipData.IsMine && !BattleField.IsSharedScreen ? 0.3f : 0, 1);
    }

    private void Reveal()
    {
        _vanishing?.Kill();
        Picture.Color = Picture.Color.WithAlpha(1);
    }
}
