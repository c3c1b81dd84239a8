using static Zelvo.Game.Patterns.FireEllipseLogic;

namespace Zelvo.Game.Patterns;

// Bullets that take up a formation first and then charge.
public sealed partial class NormalFire
{
    /// <summary>An arrowhead that grows sharper as its wings fall behind.</summary>
    private void _bigArrow()
    {
        foreach (var (row, side) in new[] { (0, 0), (1, 1), (1, -1), (2, 1), (2, -1) })
            Shoot(NewBullet().Offset(side * 90, weapon.size * row) with { moveSpeed = weapon.arg_float01 - 2 * row });
    }

    /// <summary>A torpedo from each side of the ship.</summary>
    private void _torpedo()
    {
        foreach (var torpedo in Torpedoes())
            Shoot(torpedo);
    }

    /// <summary>A bull's face: two horns, and a ring swinging between them.</summary>
    private void _noseRing()
    {
        const float hornLength = 2.5f;
        foreach (var side in BothSides)
            Shoot(NewBullet().Offset(side * 45, hornLength).Rush(-10, 10) with { size = 2 }, Origin);
        var ring = NewBullet().Orbit(angle: 0, turn: 180, opening: 20, radius: 1, width: 3.5f).Rush(-10, 10);
        Shoot(ring, Origin + Ahead(hornLength / MathF.Sqrt(2)));
    }

    /// <summary>Two horns that lower, wait a second, and gore inwards.</summary>
    private void _nanameBull()
    {
        Play("tackle_pre");
        PlayLater(1.1f, "tackle");
        foreach (var side in BothSides)
            Emit(NewBullet().Leaning(side * -0.1f).Sway(side * 90, turn: 0, opening: 3, width: 3).Rush(-150, 140));
    }

    /// <summary>A herd of five that spreads across the field and stampedes.</summary>
    private void _headlongRush()
    {
        for (var angle = -60; angle <= 60; angle += 30)
            Shoot(NewBullet().Sway(angle, turn: 0, opening: 10, width: 10).Rush(-50, 50));
    }

    /// <summary>A ghostly strip of cloth, head first, billowing from edge to edge.</summary>
    private void IttanMomen()
    {
        foreach (var (angle, size) in new[] { (-30, weapon.size), (0, weapon.size), (30, 2) })
        {
            var fold = NewBullet() with { size = size, ghost = GhostKind.Ghost };
            Shoot(fold.Sway(angle, turn: 150, opening: 10, width: 10).Rush(-10, 10));
        }
    }

    /// <summary>A triangle round the ship, whose corners break loose one after another.</summary>
    private void _triangleMatter(float size)
    {
        Play("delta_goat");
        foreach (var corner in Heading.Ring(3))
        {
            var bullet = NewBullet().Rush(-20 - 10 * corner.Index, 20) with { maxSpeed = weapon.arg_float01 };
            Emit(bullet.OnArms(Arm(corner.Angle, width: size, depth: size, opening: 2 * size)), Origin);
        }
    }

    /// <summary>A piercing pentagon that turns inside out as its rear corners overtake its tip.</summary>
    private void _pentagonMatter(float size)
    {
        Play("dark_goat");
        foreach (var corner in Heading.Ring(5))
        {
            var row = 1 + Math.Min(corner.Index, 5 - corner.Index);
            var bullet = NewBullet().Rush(-20, 20) with { transfix = 1, maxSpeed = row * weapon.arg_float01 };
            Emit(bullet.OnArms(Arm(corner.Angle, width: size, depth: size, opening: size)), Origin);
        }
    }
}
