namespace Zelvo.Game.DevTools.DEVELOP;

// How the hidden and the growing kinds look along their flight.
public sealed partial class Bullet
{
    private const float AlwaysVisibleSeconds = 0.1f;
    private const float HalfSeen = 0.3f;

    /// <summary>How far beyond the centre line a change is complete.</summary>
    private const float ChangeDistance = 5;

    /// <summary>The shooter keeps a hint of a hidden bullet, unless the opponent shares the screen.</summary>
    private float HiddenAlpha => battleShipData.IsMine && !BattleField.IsSharedScreen ? 0.1f : 0;

    /// <summary>Fades out over the middle of the field.</summary>
    public void ghost(Vector2 position, BulletParam state)
    {
        state.elpasedTime += Clock.Delta;
        float? alpha = (Sign * position.Y) switch
        {
            _ when state.elpasedTime < AlwaysVisibleSeconds => 1,
            >= -6 and <= 3 => HiddenAlpha,
            >= -7 and <= 4 => HalfSeen,
            >= -8 and <= 4.5f => 1,
            _ => null,
        };
        if (alpha is { } changed)
            Show(changed, state);
    }

    /// <summary>Stays hidden until just before the opponent's line.</summary>
    public void makyu(Vector2 position, BulletParam state) => Show((Sign * position.Y) switch
    {
        >= -5 and <= 10 => HiddenAlpha,
        >= -3 and <= 12 => HalfSeen,
        _ => 1,
    }, state);

    public void renderBulletForTrickHeavy(int fromSize, int toSize, float passed, BulletParam state)
    {
        var size = passed / ChangeDistance * (toSize - fromSize);
        if (passed >= ChangeDistance || size <= fromSize + 1)
            return;

        SoundOnce(toSize > 9 ? "jumbo_balloon" : "normal_balloon", state);
        Node.Scale = new(getBulletSize2(size));
    }

    /// <summary>Widens the sway to 2 beyond the centre line.</summary>
    public void renderBulletForWiderCurve(float passed) =>
        battleBulletData.curve = MathF.Min(passed, ChangeDistance) / ChangeDistance * 2;

    private void Show(float alpha, BulletParam state) =>
        bulletSprite.Color = state.tmpBulletColor = state.bulletColor.WithAlpha(alpha);
}
