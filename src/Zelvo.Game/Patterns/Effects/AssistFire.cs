namespace Zelvo.Game.Patterns;

/// <summary>The fire behaviour "assist": a lasting boost for the shooter, or a disappearing act.</summary>
public sealed class AssistFire : FireBehaviour
{
    private const float EdgeX = 10;
    private const float FadeSeconds = 0.3f;

    private static readonly Dictionary<string, Action<AssistFire, Ship>> Effects = new()
    {
        ["move_speed"] = (f, shooter) => f._moveSpeedUp(shooter),
        ["mana_speed"] = (f, shooter) => f._manaSpeedUp(shooter),
        ["teleport"] = (_, shooter) => _teleport(shooter),
        ["invisible"] = (f, shooter) => f._invisible(shooter),
        ["invisible_ink"] = (f, shooter) => f.VanishInInk(shooter),
    };

    /// <summary>Every type name that a weapon row with this behaviour may carry.</summary>
    public static IReadOnlyCollection<string> Types => Effects.Keys;

    protected override void Perform(string type)
    {
        if (!Effects.TryGetValue(type, out var effect))
        {
            ReportUnknownType();
            return;
        }

        // Each of these counts as a shot of one bullet, and takes its id.
        NewBullet();
        if (Shooter is { } shooter)
            effect(this, shooter);
    }

    private void _moveSpeedUp(Ship shooter)
    {
        Play("power_up");
        ship.moveSpeed += weapon.arg_float01;
        Announce(shooter, "スピードアップ");
    }

    private void _manaSpeedUp(Ship shooter)
    {
        Play("power_up");
        ship.manaSpeed += weapon.arg_float01;
        Announce(shooter, "マナアップ");
    }

    /// <summary>
    /// Fades out, and spins back in at the edge it was heading for; or, from a standstill, in the middle.
    /// </summary>
    private static void _teleport(Ship shooter)
    {
        var picture = shooter.Renderer.mainRenderer;
        Play("appear");
        picture.FadeTo(0, 0.15f);

        // On a timer of its own, so that the jump is made on both devices even if another motion cuts the fade short.
        shooter.After(0.15f, () =>
        {
            shooter.Position = shooter.Position with { X = EdgeX * shooter.Gesture.moveDirection.X };
            Announce(shooter, "テレポート");
            picture.FadeTo(1, FadeSeconds);
            picture.Node.FlipTo(new(0, 360), FadeSeconds).Then(() => picture.Node.Flip = Vector2.Zero);
        });
    }

    /// <summary>Only the picture goes. On a screen of its own, the shooter still sees a faint one.</summary>
    private void _invisible(Ship shooter)
    {
        var picture = shooter.Renderer.mainRenderer;
        var alpha = ship.IsMine && !BattleField.IsSharedScreen ? 0.3f : 0;
        Play("invisible_start");
        picture.Node.KillTweens();
        picture.Node.Flip = Vector2.Zero;
        picture.FadeTo(alpha, FadeSeconds).Then(() => picture.FadeTo(alpha, weapon.arg_float01).Then(() =>
        {
            Play("invisible_end");
            picture.FadeTo(1, FadeSeconds);
        }));
    }

    private void VanishInInk(Ship shooter)
    {
        _invisible(shooter);
        _squidInk(5);
    }
}
