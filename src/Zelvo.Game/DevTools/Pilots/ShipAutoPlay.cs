namespace Zelvo.Game.DevTools;

/// <summary>Plays the local ship, offline and online, in place of the player, whose input it shuts out.</summary>
public sealed class ShipAutoPlay : Pilot<ShipAutoPlay>
{
    private const float PatienceSeconds = 1;

    /// <summary>How far behind the ship an item is given up.</summary>
    private const float LostDistance = 3;

    protected override IEnumerable<IFlyingShot> Bullets => BulletManager.i.bulletObjectList;

    public static bool Plays(Ship ship) => ship.Node.Get<ShipAutoPlay>() is not null;

    /// <summary>
    /// The first of its own items that is still on its way, or else the first within reach. A missed item drifts on
    /// without end, and would hold the bot in one place for the rest of the match.
    /// </summary>
    public override PowerupItem? getNearItem() =>
        OwnItems().FirstOrDefault(item => Lead(item.Node.Position) > 0)
        ?? OwnItems().FirstOrDefault(item => Lead(item.Node.Position) > -LostDistance);

    public override IState createRandomState() => new MoveRandomState(PatienceSeconds, SteerTowards);

    /// <summary>Left or right: the bot never stops.</summary>
    public void moveTo(Vector2 direction) => Referee.Steer(Ship, direction.X > 0 ? Vector2.UnitX : -Vector2.UnitX);

    protected override IState Collect() => new ItemFollowState();

    protected override IState Avoid() => new AvoidState();

    protected override void Fire(SlotColor slot)
    {
        if (!Referee.IsOnline)
        {
            base.Fire(slot);
            return;
        }

        var bulletId = BulletManager.i.getCurrentBulletId(Side.Mine);
        PunLogic.getPunManager()!.shot(PunLogic.Iam, Ship.Position, slot, bulletId);
    }

    private void SteerTowards(float x) => moveTo(new(x - Ship.Position.X, 0));

    /// <summary>Keeps going until it passes under its item, and then stays with it.</summary>
    private sealed class ItemFollowState() : PacedState(interval: 0, delay: LookSeconds)
    {
        protected override IState? Look(ShipAutoPlay bot)
        {
            if (bot.getNearItem() is not { Node.X: var x })
                return bot.Dodge() ?? bot.createRandomState();

            if (bot.IsWithin(CatchReach, x))
                bot.SteerTowards(x);
            return bot.Dodge();
        }
    }

    private sealed class AvoidState() : PacedState(2 * LookSeconds)
    {
        public override void enter(ShipAutoPlay bot) => Log.Info("AVOID");

        protected override IState? Look(ShipAutoPlay bot)
        {
            if (bot.getNearBullet() is not { } threat)
                return bot.createRandomState();

            bot.moveTo(new(-bot.getAvoidDirection(threat), 0));
            return null;
        }
    }
}
