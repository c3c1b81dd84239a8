/*
 * Counts time while the battle is being played and, each time half a second has gathered, launches
 * the next entry of `Samples` through `BulletRegister`, starting over after the last.
 */
namespace Zelvo.Game.DevTools.DEVELOP;

/// <summary>Fires each kind of prototype bullet in turn from the ship that it is on.</summary>
public sealed class SampleGun : Component
{
    private const float SecondsApart = 0.5f;

    /// <summary>
    /// The direction is in the shooter's frame: `init` multiplies it by the ship's `Forward`, so
    /// the same record serves either side.
    /// </summary>
    private static readonly BattleBulletData Plain = new() { direction = Vector2.UnitY, moveSpeed = 10, size = 3 };

    private static readonly BattleBulletData[] Samples =
    [
        Plain,
        Plain with { curve = 3, radPerSec = 180 },
        Plain with { carouselPerSec = 2, carouselRadMax = 2 },
        Plain with { to_x_inback = 4, transfix = 1 },
        Plain with { ghost = GhostKind.Ghost },
        Plain with { ghost = GhostKind.Makyu },
        Plain with { ghost = GhostKind.MagicMirror },
        Plain with { step_type = "branch", step_value = 0.5f },
        Plain with { step_type = "speedup", step_value = 10 },
        Plain with { step_type = "size", step_value_int = 10 },
        Plain with { step_type = "curve", step_value = 2 },
        Plain with { step_type = "stop", step_value = 1 },
    ];

    /// <summary>
    /// Taken modulo the twelve samples, so the thirteenth shot is the plain one again.
    /// </summary>
    private int _fired;
    private float _sinceShot;

    protected override void OnUpdate()
    {
        // The timer is advanced only when the first test lets it, so time outside play does not
        // count towards the next shot.
        if (!BattleField.IsPlaying || (_sinceShot += Clock.Delta) < SecondsApart)
            return;

        _sinceShot = 0;
        var ship = Node.Get<Ship>()!;

        // A bullet writes into its record, so each gets a copy.
        BulletRegister.Instance.Launch(ship.battleShipData, Samples[_fired++ % Samples.Length] with { }, ship.Position);
    }
}
