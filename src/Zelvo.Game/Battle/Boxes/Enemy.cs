namespace Zelvo.Game.Battle;

/// <summary>
/// A numbered box that drifts across the field. Each bullet takes 1 off, and the last drops power items.
/// </summary>
public sealed partial class Enemy : Component, BulletRaycastReceiver, ITriggerListener
{
    /// <summary>Seeds from this one up make a jumbo box.</summary>
    public const int FirstJumboSeed = 100;

    private const int JumboHp = 10;

    /// <summary>How long a piercing bullet that stays on the box waits between its hits.</summary>
    private const float PierceSeconds = 1.5f;

    /// <summary>When each bullet last hit, on the battle clock.</summary>
    private readonly Dictionary<HitBulletData, float> _lastHits = [];

    public int enemy_id { get; private set; }
    public int maxHp { get; private set; }
    public int hp { get; private set; }
    public bool hasHit { get; private set; }
    public bool isJumbo { get; private set; }

    /// <summary>Its item also fills the mana.</summary>
    public bool isHealP { get; private set; }

    /// <summary>Its number rolls until the first hit.</summary>
    public bool isSlotP { get; private set; }

    /// <summary>It bobs up and down.</summary>
    public bool isFluffyP { get; private set; }

    /// <summary>It bounces between the edges instead of leaving.</summary>
    public bool isFloatP { get; private set; }

    /// <summary>It cannot be seen near the middle.</summary>
    public bool isGhostP { get; private set; }

    public bool IsRolling => isSlotP && !hasHit;

    /// <summary>Some of it is in view. No box can be hit before that.</summary>
    public bool isInDamagableArea() => MathF.Abs(Node.X) <= BattleField.HalfWidth + Node.Scale.X / 2;

    /// <summary>
    /// Takes a reported hit. Only a rolling number can differ so much between devices that it goes up.
    /// </summary>
    public void setHp(int hp)
    {
        if (hp <= this.hp || isSlotP)
            this.hp = Math.Clamp(hp, 0, JumboHp);
        if (IsRolling)
            SoundManager.i.play("hit_slot_box");
        hasHit = true;
    }

    public void shake(int playerId)
    {
        if (isJumbo)
            SoundManager.i.hitBoxJumbo(hp);
        else
            SoundManager.i.hitBox(hp);
        if (PlayerLogic.isMineSide(playerId) && isJumbo)
            SoundVibrationLogic.hitJumboP();
        else if (PlayerLogic.isMineSide(playerId))
            SoundVibrationLogic.hitP();
        Node.Get<BoxView>()!.Knock(Side.Sign(playerId));
    }

    /// <summary>Breaks apart.</summary>
    public void Burst(int playerId)
    {
        if (isJumbo)
        {
            SoundVibrationLogic.destroyJumboPBox();
            CameraShakeManager.i.execScreenShake(0.5f, 0.2f, true, 90);
        }
        else
        {
            SoundVibrationLogic.destroyPBox(playerId);
        }

        ParticleManager.i.prepareItem(playerId);
        ParticleManager.i.item.Play(Node.Position);
        Node.Discard();
    }

    public void OnHitBulletRaycast(Bullet bullet)
    {
        if (!isInDamagableArea())
            return;
        var (shooter, data) = (bullet.battleShipData, bullet.battleBulletData);
        var key = new HitBulletData(shooter.playerId, data.id);
        var pierces = data.transfix != 0;
        if (pierces && _lastHits.TryGetValue(key, out var lastHit) && BattleField.Time - lastHit < PierceSeconds)
            return;

        if (pierces)
            _lastHits[key] = BattleField.Time;
        else
            bullet.destroy();

        var hpLeft = Math.Max(hp - 1, 0);
        Referee.HitBox(shooter, enemy_id, hpLeft, data.weapon_id);
        if (hpLeft == 0)
            Referee.BreakBox(shooter, enemy_id);
    }

    public void OnTriggerStay(Collider other)
    {
        if (other.Node.Get<Bullet>() is { } bullet)
            OnHitBulletRaycast(bullet);
    }

    private readonly record struct HitBulletData(int playerId, int bullet_id);
}
