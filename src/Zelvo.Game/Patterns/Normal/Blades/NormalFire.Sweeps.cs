namespace Zelvo.Game.Patterns;

// Blades swung in wide arcs, and blades that cross.
public sealed partial class NormalFire
{
    /// <summary>Two crescents that draw a full moon between them.</summary>
    private void _tsukikage()
    {
        foreach (var side in BothSides)
        {
            var blade = NewBullet() with { moveSpeed = weapon.arg_float01, shadow = 1 };
            Shoot(blade.Orbit(side * 90, side * 135, opening: 20, radius: 5));
        }
    }

    /// <summary>A sickle reaping the whole width of the field.</summary>
    private void _harpe() =>
        Shoot(NewBullet().Orbit(angle: 90, turn: 135, opening: 40, radius: 12) with { shadow = 1 });

    /// <summary>A greatsword, four bullets long, swung round its hilt.</summary>
    private void _zangeki()
    {
        Volley(Edge(0), Edge(6), Edge(12), Edge(18));
        PlayLater(0.6f, "big_sword");

        BattleBulletData Edge(float radius) =>
            NewBullet().Orbit(90, turn: 180, opening: 10, radius) with { shadow = 1 };
    }

    /// <summary>Two blades that take their posts at the field's edges and cut an X.</summary>
    private void _xSlash()
    {
        var speed = weapon.arg_float01;
        var postY = 1 - MathF.Abs(Origin.Y);
        Shoot(CrossCut(new(-9, postY), depth: 22, -speed, speed), Origin);
        Emit(CrossCut(new(9, postY), depth: 22, -speed, speed), Origin);
        PlayLater(1.2f, "big_sword");
    }

    /// <summary>Two blades that swing wide, turn in towards each other and part again.</summary>
    private void _xSlashBezier()
    {
        foreach (var side in BothSides)
        {
            var path = FireBezierLogic.Swing(
                ship, Origin, weapon.arg_float01, goal: new(side * -8, 30), new(side * -15, 12), new(side * 5, 15));
            Shoot(NewBullet() with { bezierData = path }, Origin);
        }
    }
}
