using static Zelvo.Game.Patterns.FireEllipseLogic;

namespace Zelvo.Game.Patterns;

// Bullets that ride on turning arms.
public sealed partial class NormalFire
{
    /// <summary>Fish that line up abreast, fluttering.</summary>
    private void _schoolFish(int count, float space)
    {
        for (var i = 0; i < count; i++)
        {
            var side = i % 2 == 1 ? 1 : -1;
            Shoot(NewBullet().OnArms(
                Arm(angle: side * 90, width: (i + 1) / 2 * space),
                Arm(turn: i == 0 ? 0 : side * 720, width: 0.1f, opening: 1)));
        }
    }

    /// <summary>Lunges forward and draws back, further each time.</summary>
    private void _expandingCurveVertical() =>
        Shoot(NewBullet().OnArms(Arm(turn: weapon.arg_int01, depth: weapon.arg_float02, opening: weapon.arg_float01)));

    /// <summary>A V whose two bullets flap across their slanting paths.</summary>
    private void _nanameCurve()
    {
        foreach (var lean in new[] { 0.5f, -0.5f })
        {
            var slant = float.RadiansToDegrees(MathF.Atan(lean));
            Shoot(NewBullet().Leaning(lean).OnArms(Arm(turn: 360, depth: 1.5f).addLeanParams(-slant, 0)));
        }
    }

    /// <summary>A creeping nucleus, and two electrons on orbits that slowly tilt through each other.</summary>
    private void _nanameCurvePlus()
    {
        Shoot(NewBullet() with { moveSpeed = 1 });
        foreach (var side in BothSides)
        {
            var orbit = Arm(turn: side * 180, width: 1, depth: 3).addLeanParams(side * -45, side * 15);
            Shoot(NewBullet().OnArms(orbit) with { moveSpeed = 1 });
        }
    }

    /// <summary>A planet with one moon on a flat orbit and one on an upright orbit.</summary>
    private void _tateyokoSaturn()
    {
        Shoot(NewBullet().OnArms(createSingleEllipseDataList(360, h: 2, v: 1, rotatePer: 360, lean: 0, radPer: 2)));
        Shoot(NewBullet().OnArms(createSingleEllipseDataList(360, h: 1, v: 2, rotatePer: 360, lean: 0, radPer: 2)));
        Shoot(NewBullet() with { size = 2 });
    }

    /// <summary>A core with three sparks pulsing through it.</summary>
    private void _twostair()
    {
        Shoot(NewBullet() with { size = 2 });
        Play("petit_baphomet_shot");
        foreach (var spoke in Heading.Ring(3))
            Emit(NewBullet().OnArms(sampleNormalEllipse().addSizeParams(0.5f, 1, 0, 2).addLeanParams(spoke.Angle, 0)));
    }

    /// <summary>Side-steps sharply left and right.</summary>
    private void _dribble() =>
        Shoot(NewBullet().OnArms(createSquareEllipseDataList(weapon.arg_float01, weapon.arg_float02)));

    /// <summary>Three slow bullets rippling like a waved cape.</summary>
    private void _muleta()
    {
        foreach (var fold in new[] { 0, 15, 30 })
        {
            var bullet = NewBullet() with { moveSpeed = 3 };
            Shoot(bullet.OnArms(Arm(fold, turn: 180, width: 3), Arm(fold, turn: 720, depth: 1)));
        }
    }

    /// <summary>Two creeping bullets, side by side, that pump back and forth.</summary>
    private void _tyaturi()
    {
        foreach (var side in BothSides)
        {
            var post = Arm(angle: side * -45, width: 2, depth: 2);
            var pump = Arm(turn: 180, depth: 3).addLeanParams(side * 15, 0);
            Shoot(NewBullet().OnArms(post, pump) with { moveSpeed = 1 });
        }
    }

    /// <summary>An ox's gait: it lurches, stalls and backs up on its way.</summary>
    private void _gyuho() => Shoot(NewBullet().OnArms(
        Arm(angle: -45, width: 2, depth: 2),
        Arm(turn: 180, depth: 3),
        Arm(angle: -45, turn: 90, width: 2, depth: 2),
        Arm(turn: 270, depth: 3)));

    /// <summary>Whirls like clay on a wheel, ever narrower.</summary>
    private void __potshot470()
    {
        var wheel = Arm(turn: 360, width: 3.5f, depth: 1, startRadius: 3.5f, opening: -0.5f);
        Shoot(NewBullet().OnArms(wheel) with { moveSpeed = 4 });
    }
}
