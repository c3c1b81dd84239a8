namespace Zelvo.Game.Battle;

/// <summary>Keeps firing until it is hit, finishes its shot, and tumbles off the field.</summary>
public sealed class AttackerServant : GunnerServant
{
    private const float HatchSeconds = 0.5f;
    private const float FallTo = 18;

    /// <summary>
    /// The age up to which it shrugs hits off, so that the bullet that cracks its egg does not kill it too.
    /// </summary>
    private float nodamage_time;
    private bool isDead;

    protected override void SetUp(bool fromEgg)
    {
        base.SetUp(fromEgg);
        if (!fromEgg)
            return;
        nodamage_time = HatchSeconds;
        Node.Scale = Vector2.Zero;
        Node.ScaleTo(Size, HatchSeconds);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (isDead && !IsShooting)
            destroy();
    }

    protected override void _hit(Bullet bullet) => isDead |= time > nodamage_time;

    protected override void _wall() => isDead = true;

    protected override void destroyAnimation(Action done)
    {
        SoundManager.i.play("servant_destroy");
        Node.RotateBy(360, 1);
        Node.MoveYTo(-battleShipData.Forward * FallTo, 1).Then(done);
    }
}
