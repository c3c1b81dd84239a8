namespace Zelvo.Game.Patterns;

// A centre that flies ahead with others circling it.
public sealed partial class NormalFire
{
    /// <summary>A shot with a ring of satellites, of which every other one may keep an orbit of its own.</summary>
    /// <param name="outerReach">That orbit's radius, as a multiple of the ring's.</param>
    /// <param name="outerTurn">That orbit's turn rate, as a multiple of the ring's.</param>
    private void _buster(float outerReach, float outerTurn)
    {
        Shoot(NewBullet());
        for (var i = 0; i < weapon.arg_int01; i++)
            Shoot(i % 2 == 0 ? Satellite(i, outerReach, outerTurn) : Satellite(i));
    }

    /// <summary>A throwing star: a hub with whirling points that leave trails.</summary>
    private void _shuriken()
    {
        Play("middle_sword");
        Emit(NewBullet() with { transfix = 0 });
        for (var i = 0; i < weapon.arg_int01; i++)
            Shoot(Satellite(i) with { shadow = 1 });
    }

    /// <summary>A thrown sword, end over end: a cross with one long arm.</summary>
    private void _rotateSword()
    {
        Shoot(Piece());
        foreach (var (angle, radius) in new[] { (0, 2), (90, 2), (180, 2), (270, 2), (180, 4) })
            Shoot(Piece().Orbit(angle, turn: weapon.arg_float02, opening: 10, radius));

        BattleBulletData Piece() => NewBullet() with { shadow = 1, moveSpeed = weapon.arg_float01 };
    }

    /// <summary>Cross-hairs opening round a circling blip.</summary>
    private void _sonar()
    {
        const float reach = 4;
        foreach (var mark in Heading.Ring(4))
            Shoot(NewBullet().Offset(mark.Angle, reach, opening: reach) with { size = 1 });
        Shoot(NewBullet().Orbit(angle: 0, turn: 120, opening: reach, radius: reach / 5) with { size = 1 });
    }

    private BattleBulletData Satellite(int index, float reach = 1, float turn = 1)
    {
        var wholeDegreesApart = 360 / weapon.arg_int01;
        var satellite = NewBullet() with { size = weapon.arg_int02 };
        return satellite.Orbit(
            index * wholeDegreesApart, turn * weapon.arg_float01, opening: 10, radius: reach * weapon.arg_float02);
    }
}
