/*
 * Maps a test id to one pattern call with fixed numbers, borrowing patterns from elsewhere in the
 * class or using the moon and zigzag helpers below. An id without a case, null included, falls
 * through the switch and fires nothing.
 */
using static Zelvo.Game.Patterns.FireEllipseLogic;

namespace Zelvo.Game.Patterns;

// Sketches of patterns, which a weapon row picks by name to try them out.
public sealed partial class NormalFire
{
    private void _testSkill(string? test_id)
    {
        switch (test_id)
        {
            case "testskill1":
                Moons(turn: 90, (0, 5), (90, 5), (180, 5), (270, 5));
                break;
            // Inner and outer moons share an angle and one turn value, making two opposite arms of
            // two.
            case "testskill2":
                Moons(turn: 30, (0, 5), (0, 10), (180, 5), (180, 10));
                break;
            // Whole-number division pairs the fish: indices 0 to 4 give widths 0, 3, 3, 6, 6, on
            // alternating sides.
            case "testskill4":
                _schoolFish(count: 5, space: 3);
                break;
            case "testskill5":
                _twostair();
                break;
            case "testskill6":
                _kaminari(rotatePer: 90, width: 2);
                break;
            // Three separate bullets, started 120 degrees apart; the middle one takes the default
            // angle 0.
            case "testskill7":
                _expandingCurve(180, 0.5f, 2, init_angle: 120);
                _expandingCurve(360, 0.5f, 2);
                _expandingCurve(180, 2, 4, init_angle: -120);
                break;
            case "testskill8":
                IttanMomen();
                break;
        }
    }

    /// <summary>Small moons on wide circles round a planet.</summary>
    private void Moons(float turn, params ReadOnlySpan<(float Angle, float Radius)> orbits)
    {
        foreach (var (angle, radius) in orbits)
            Shoot(NewBullet().OnArms(Arm(angle, turn, radius, radius, opening: 2)) with { size = 1 });
        Shoot(NewBullet() with { size = 3 });
    }

    /// <summary>A zigzag with sharp corners.</summary>
    private void _kaminari(float rotatePer, float width) =>
        Shoot(NewBullet().OnArms(createTriangleEllipseDataList(rotatePer, width)));
}
