using static Zelvo.Game.Patterns.FireEllipseLogic;

namespace Zelvo.Game.Patterns;

// Streams that wind.
public sealed partial class SequenceFire
{
    private static readonly float[] Shoal =
        [0.5f, -0.5f, 0.9f, -0.9f, 1.4f, -1.4f, 0.9f, -0.9f, 0.5f, -0.5f, 0, -1.4f, 1.4f];

    /// <summary>A dragon coiling its way up the field.</summary>
    private IEnumerator<Wait> _dragon()
    {
        yield return Charge();
        yield return Stream(Beat, i =>
            Emit(NewBullet().Orbit(360f / weapon.bulletCount * i, turn: 360, opening: 6, radius: 6)));
    }

    /// <summary>A whirlwind that narrows towards its tail, rising from where the shot was ordered.</summary>
    private IEnumerator<Wait> _sandstorm(int bullet_count, float range)
    {
        var foot = Muzzle;
        yield return Charge();
        Play("sandstorm");
        for (var i = 0; i < bullet_count; i++)
        {
            Emit(NewBullet().Orbit(angle: 0, turn: 360, opening: 10, radius: 1, width: range - 0.1f * i), foot);
            yield return Wait.Seconds(0.1f);
        }
    }

    /// <summary>Sprays right round the ship, then back the other way. A turn once begun is completed.</summary>
    private IEnumerator<Wait> _spreadRush()
    {
        WatchForResume();
        for (var loop = 0; loop < weapon.arg_int01 && !Interrupted; loop++)
        {
            foreach (var place in Heading.Ring(weapon.bulletCount))
            {
                var bullet =
                    NewBullet() with { direction = Heading.Turned(loop % 2 == 0 ? -place.Angle : place.Angle) };
                Launch(bullet, Origin, bullet.moveSpeed <= 3 ? lag + 2 : lag);
                if (place.Index is >= 1 and <= 3)
                    ShotSound(bullet, (place.Index - 1) * 0.1f);
                yield return Wait.Seconds(0.1f);
            }
        }
    }

    /// <summary>Small fish that leave in pairs and swim together as one big fish.</summary>
    private IEnumerator<Wait> _swimmy()
    {
        WatchForResume();
        var nest = Muzzle;
        for (var i = 0; i < weapon.bulletCount && !Interrupted; i++)
        {
            var fish = NewBullet().OnArms(Arm(turn: 90, width: 1, depth: 3, opening: 1).addLeanParams(45, 0));
            var endsRow = i % 2 == 0;
            if (endsRow)
                ShotSound(fish);
            if (i < Shoal.Length)
                Emit(fish, nest + Aside(Shoal[i]));
            else
                Log.Info($"default{i}");
            if (endsRow && i < Shoal.Length - 1)
                yield return Wait.Seconds(0.2f);
        }
    }
}
