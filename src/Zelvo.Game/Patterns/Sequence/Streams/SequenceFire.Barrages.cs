namespace Zelvo.Game.Patterns;

// Long streams that cover the width of the field.
public sealed partial class SequenceFire
{
    private static readonly float[] GoalOffsets = [-6, 0, 6, -9, -3, 3, 9];
    private static readonly float[] EvenSweep = [-0.5f, -0.25f, 0, 0.25f, 0.5f, 0.25f, 0, -0.25f];
    private static readonly float[] SlowReturnSweep = [-0.5f, -0.25f, 0, 0.25f, 0.5f, 0.3f, 0.1f, -0.1f, -0.3f];

    /// <summary>The direction, in the shooter's frame, that leads from one world point to another.</summary>
    public static Vector2 goalPositionToDirection(int player_id, Vector2 goalPosition, Vector2 initPosition) =>
        Heading.Along(goalPosition - initPosition) * Side.Sign(player_id);

    /// <summary>
    /// Peppers seven spots in front of the opponent. For "training", each barrage is of another kind.
    /// </summary>
    private IEnumerator<Wait> _barrageGoal() =>
        GoalBarrage(kind: weapon.arg_string01 == "training" ? weapon.shot_count : 0, _ => Muzzle);

    /// <summary>The same spots, shelled from an ever wider line behind the ship.</summary>
    private IEnumerator<Wait> _coveringFire() =>
        GoalBarrage(kind: 0, i => Muzzle + Aside((i % 2 == 0 ? -1.25f : 1.25f) * i) + Ahead(-10));

    private IEnumerator<Wait> GoalBarrage(int kind, Func<int, Vector2> startOf)
    {
        var middle = new Vector2(Muzzle.X, 0) + Ahead(10);
        yield return Charge();
        yield return Stream(Beat, i =>
        {
            var goal = middle + Aside(GoalOffsets[i % GoalOffsets.Length]);
            var direction = goalPositionToDirection(ship.playerId, goal, startOf(i));
            Shoot(NewBullet().Cycling(kind) with { direction = direction }, startOf(i));
            weapon.shot_count_total++;
        });
    }

    /// <summary>A sprinkler of mixed bullets, which catches up with the ship at every third.</summary>
    private IEnumerator<Wait> _multiBarrage()
    {
        var nozzle = Muzzle;
        yield return Charge();
        yield return Stream(Beat, i =>
        {
            if (i > 0 && i % 3 == 0)
                nozzle = Muzzle;
            var bullet = Sweeping(EvenSweep, i);
            if (i % 3 == 0)
                bullet.ghost = GhostKind.Ghost;
            if (i % 6 == 0)
                bullet.transfix = 1;
            if (i % 9 == 0 || i % 4 == 0)
                bullet.size = 2;
            Shoot(bullet, nozzle);
        });
    }

    /// <summary>A sprinkler whose way back fills the gaps of its way out.</summary>
    private IEnumerator<Wait> _barragekai()
    {
        yield return Charge();
        yield return Stream(Beat, i =>
        {
            Shoot(Sweeping(SlowReturnSweep, i), Origin);
            weapon.shot_count_total++;
        });
    }

    /// <summary>Not a unit direction: the whole sweep advances as one front.</summary>
    private BattleBulletData Sweeping(float[] sweep, int index) =>
        NewBullet() with { direction = new(sweep[index % sweep.Length], 1) };
}
