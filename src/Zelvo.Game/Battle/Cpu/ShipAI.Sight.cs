namespace Zelvo.Game.Battle;

// What the CPU notices on the field.
public sealed partial class ShipAI
{
    /// <summary>The battle time after which a half-blind CPU stops dodging altogether.</summary>
    private const float BlindAfterSeconds = 10;

    /// <summary>The bullet to dodge, among those that have not passed the ship yet.</summary>
    public Bullet? getNearBullet()
    {
        var isBlind = type == Type.TUTORIAL || levelParam.blindMode;
        if (isBlind && BattleField.Time > BlindAfterSeconds)
            return null;

        var position = ship.Position;
        var reach = levelParam.distance;
        Bullet? threat = null;
        foreach (var bullet in BulletManager.i.bulletObjectList)
        {
            var distance = Vector2.DistanceSquared(bullet.Position, position);
            if (distance >= reach || bullet.battleShipData.IsMine == ship.IsMine || Lead(bullet.Position) < 1)
                continue;
            if (isBlind && !IsRed(bullet))
                continue;
            if (!levelParam.mostNearMode)
                return bullet;
            (threat, reach) = (bullet, distance);
        }
        return threat;
    }

    /// <summary>The first of the CPU's own power items that is still on its way.</summary>
    public PowerupItem? getNearItem()
    {
        foreach (var item in ItemSpawnManager.i.itemObjectList)
            if (item.playerId == ship.battleShipData.playerId && Lead(item.Node.Position) > 1)
                return item;
        return null;
    }

    /// <summary>
    /// The sign of x in which to flee: away from a straight bullet, out of the nearer side of a swing.
    /// </summary>
    public int getAvoidDirection(Bullet threat) => FleeSign(ship.Position.X, threat);

    /// <inheritdoc cref="getAvoidDirection"/>
    public static int FleeSign(float x, IFlyingShot threat)
    {
        var data = threat.battleBulletData;
        var fleeLeft = data.curve == 0
            ? threat.Position.X > x
            : MathF.Abs(data.max_x + data.size - x) > MathF.Abs(data.min_x - data.size - x);
        return fleeLeft ? -1 : 1;
    }

    /// <summary>How far in front of the ship a point is.</summary>
    private float Lead(Vector2 point) => (point.Y - ship.Position.Y) * ship.battleShipData.Forward;

    private static bool IsRed(Bullet bullet) =>
        MasterLogic.getWeaponMaster(bullet.battleBulletData.weapon_id)?.slot_color == SlotColor.RED;
}
