using static Zelvo.Game.Patterns.TweenLogic;

namespace Zelvo.Game.Patterns;

// Bullets that advance stroke by stroke.
public sealed partial class NormalFire
{
    /// <summary>A bolt of lightning.</summary>
    private void _lightningSlash() => DrawBlade(offset: new(-1.5f, 2.5f), stroke: new(3, 5));

    /// <summary>A sword drawn straight out, then cutting in strokes of the weapon's own size.</summary>
    private void _battoujutsu() => DrawBlade(offset: new(0, 5), stroke: new(weapon.arg_int01, weapon.arg_int02));

    /// <summary>A blade that trembles on the spot and then lashes out, again and again.</summary>
    private void _midareSlash()
    {
        var blade = Slash(offset: new(-2.5f, 2.5f), stroke: new(5, 5), delay: 0.5f) with { shadow = 1 };
        blade.tweenData!.setEaseType(EaseType.InElastic, EaseType.InElastic)
            .setLoopType(LoopType.HalfYoyo, LoopType.Add);
        Shoot(blade, Origin);
    }

    /// <summary>A coiled snake: the head darts off, and a segment follows it every second.</summary>
    private void _snake()
    {
        PlayLater(0.1f, "snake");
        var coil = Origin + Aside(-0.5f) + Ahead(2);
        for (var i = 0; i < weapon.bulletCount; i++)
        {
            var slither = FireTweenLogic.Zigzag(coil, Aside(1) + Ahead(4), duration: 2, delay: i)
                .setEaseType(EaseType.InBack, EaseType.OutExpo);
            var segment = NewBullet() with { size = 1, moveSpeed = 0, tweenData = slither };
            Shoot(i == 0 ? segment with { size = 2, transfix = 1 } : segment, coil);
        }
    }

    private void DrawBlade(Vector2 offset, Vector2 stroke)
    {
        Play("middle_sword");
        Emit(Slash(offset, stroke) with { shadow = 1 }, Origin);
    }
}
