namespace Zelvo.Game.DevTools.DEVELOP;

/// <summary>
/// A prototype of the top ship's brain. It dodges by working out where each prototype bullet will cross its line, and
/// heading for a spot that none of them reaches.
/// </summary>
public sealed partial class ShipAI : Pilot<ShipAI>
{
    /// <summary>How far before the ship's line a bullet's place is predicted.</summary>
    private const float PredictionGap = 0.5f;

    private const float SafeDistanceSquared = 0.5f;

    /// <summary>Where the ship wanders when it has nothing better to do.</summary>
    public enum MovePersonality { RANDOM, CENTER, PLAYER, MIRROR }

    public bool useAI { get; private set; }

    public MovePersonality movePersonality { get; set; }

    protected override IEnumerable<IFlyingShot> Bullets => BulletRegister.Instance.Flying;

    public static Ship getPlayerObject() => GameManager.i.MyShip;

    public static Vector2 getSafetyPositionNear(List<Vector2> spots) => spots.GetAtRandom();

    /// <summary>Refused while bullet ids are being studied, which a moving target would disturb.</summary>
    public void startAI() => useAI |= !Bullet.ID_DEBUG;

    public void stopAI() => useAI = false;

    public void setAILevel(int level) => levelParam.SetLevel(level);

    public override PowerupItem? getNearItem() => OwnItems().FirstOrDefault(item => Lead(item.Node.Position) > 1);

    /// <summary>Each of the player's bullets as it will reach this ship's line. Their daemons show it.</summary>
    public List<Bullet.BulletParam> getDangerBulletList()
    {
        List<Bullet.BulletParam> predictions = [];
        foreach (var bullet in BulletRegister.Instance.Flying.Where(bullet => bullet.battleShipData.IsMine))
        {
            var future = bullet.getBulletParamClone();
            var seconds = (Ship.Position.Y - future.position.Y - PredictionGap) / bullet.battleBulletData.moveSpeed;

            // A bullet without speed never arrives.
            if (seconds < 0 || !float.IsFinite(seconds))
                continue;

            bullet.progress(future, seconds);
            if (BulletDeamon.getDaemon(bullet) is { } daemon)
            {
                daemon.render(future);
                daemon.disp(true);
            }
            predictions.Add(future);
        }
        return predictions;
    }

    /// <summary>The whole-number places on the ship's line that no prediction comes near, from left to right.</summary>
    public List<Vector2> getSafetyPositionList(List<Bullet.BulletParam> predictions) =>
    [
        .. from x in Enumerable.Range(-Range, 2 * Range + 1)
           let spot = Ship.Position with { X = x }
           where predictions.All(bullet => Vector2.DistanceSquared(bullet.position, spot) >= SafeDistanceSquared)
           select spot,
    ];

    protected override void OnStart()
    {
        base.OnStart();
        movePersonality = type == Battle.ShipAI.Type.TUTORIAL ? MovePersonality.CENTER : MovePersonality.RANDOM;
    }

    protected override void OnUpdate()
    {
        if (useAI)
            base.OnUpdate();
    }
}
