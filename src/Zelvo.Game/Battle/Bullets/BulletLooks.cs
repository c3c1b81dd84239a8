namespace Zelvo.Game.Battle;

/// <summary>How the fading and the pulsing kinds of bullet look along their flight.</summary>
public static class BulletLooks
{
    /// <summary>Every bullet is seen leaving the muzzle.</summary>
    private const float AlwaysVisibleSeconds = 0.1f;
    private const float HalfSeen = 0.3f;

    /// <summary>
    /// What the shooter still sees of a hidden bullet, unless the opponent is looking at the same screen.
    /// </summary>
    private const float Hint = 0.1f;

    /// <param name="bullet">A bullet of a fading kind.</param>
    /// <param name="past">How far it is beyond the centre line; negative in its owner's half.</param>
    /// <param name="age">Seconds since its launch.</param>
    public static void Fade(Bullet bullet, float past, float age)
    {
        var color = bullet.bulletSprite.Color;
        var hidden = bullet.battleShipData.IsMine && !BattleField.IsSharedScreen ? Hint : 0;
        var alpha = age <= AlwaysVisibleSeconds ? 1
            : bullet.battleBulletData.ghost == GhostKind.Ghost ? ghost(past, hidden, color.A)
            : makyu(past, hidden);
        bullet.bulletSprite.Color = color.WithAlpha(alpha);
    }

    /// <summary>A slow swell of a fifth, with a quicker wobble on top.</summary>
    public static float mokomokoScale(int size, float age, float duration = 2, float multi = 0.2f)
    {
        var phase = MathF.Tau * age / duration;
        return Bullet.getBulletSize(size) * (1 + MathF.Sin(phase) * multi) * (1 + MathF.Sin(5 * phase) * multi * 0.2f);
    }

    private static float ghost(float past, float hidden, float current) => past switch
    {
        >= -6 and <= 3.5f => hidden,
        >= -7 and <= 4.5f => HalfSeen,
        >= -8 and <= 5 => 1,
        _ => current,
    };

    /// <summary>Hidden until two units before the opponent's line.</summary>
    private static float makyu(float past, float hidden)
    {
        var line = BattleField.ShipOf(Side.Mine) is { } ship ? MathF.Abs(ship.Position.Y) : BattleField.BaseLine;
        if (past >= -5 && past <= line - 2)
            return hidden;
        return past >= -3 && past <= line ? HalfSeen : 1;
    }
}
