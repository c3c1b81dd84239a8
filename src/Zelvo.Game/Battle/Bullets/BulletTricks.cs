/*
 * Bends a bullet's next position, scale or motion for one frame, by its ghost kind in PlayKind and
 * by its step_type in PlayStep. Both measure how far the next position lies beyond the centre
 * line, seen from the owner's side. The fields carry timers and one-time flags between frames, so
 * each flight needs its own fresh value, changed in place: calls on a copy would lose them.
 */
namespace Zelvo.Game.Battle;

/// <summary>The surprises of one flight: the special kinds, and the changes that begin at the centre line.</summary>
public struct BulletTricks
{
    /// <summary>The depth of the band beyond the centre line in which a bullet jumps or swells.</summary>
    private const float BandDepth = 5;
    private const float SplitDistance = 4;

    /// <summary>Frame time, counted by the fading and pulsing kinds only.</summary>
    private float _age;
    private float _stoppedFor;
    /// <summary>
    /// Shared by Jump and Refract, so a flight gets one of them, once.
    /// </summary>
    private bool _hasTricked;
    private bool _hasSounded;

    public static bool Teleports(int kind) => kind
        is GhostKind.Mirror or GhostKind.MagicMirror or GhostKind.SplitLeft or GhostKind.SplitRight or GhostKind.Center;

    public void PlayKind(Bullet bullet, ref BulletMotion motion, ref Vector2 next)
    {
        var data = bullet.battleBulletData;
        var past = next.Y * bullet.battleShipData.Forward;
        switch (data.ghost)
        {
            case GhostKind.Ghost or GhostKind.Makyu:
                _age += Clock.Delta;
                BulletLooks.Fade(bullet, past, _age);
                break;
            case GhostKind.Pulse:
                _age += Clock.Delta;
                bullet.Node.Scale = new(BulletLooks.mokomokoScale(data.size, _age));
                break;
            // Grows from nothing to full size along the path; a t below 0 keeps the scale at 0.
            case GhostKind.Uppercut when data.bezierData is { } path:
                bullet.Node.Scale = new(Math.Clamp(path.t, 0, 1) * data.size);
                break;
            case GhostKind.Refraction when !_hasTricked && past >= 0:
                Refract(ref motion, ref next);
                break;
            // A step that leaps the whole band, say from -1 to 6, never jumps, whereas refraction
            // has no far limit.
            case var kind when !_hasTricked && past is >= 0 and <= BandDepth
                && (Teleports(kind) || kind == GhostKind.Clown):
                Jump(bullet, ref next);
                break;
        }
    }

    public void PlayStep(Bullet bullet, ref BulletMotion motion, ref Vector2 next, float dt)
    {
        var data = bullet.battleBulletData;
        var sign = bullet.battleShipData.Forward;
        var past = MathF.Max(next.Y * sign, 0);
        switch (data.step_type)
        {
            case "branch":
                // Set from the anchor, not added up: at depth 4 with a step_value of 0.5, x is 2
                // away from it. Before the line, x stays on the anchor.
                next.X = motion.Anchor.X + past * sign * data.step_value;
                if (MathF.Abs(past * data.step_value) >= 0.1f)
                    SoundOnce("trick_shot");
                break;
            case "speedup" when past > 0:
                next.Y += sign * dt * data.step_value;
                break;
            case "size" when past > 0:
                renderBulletForTrickHeavy(bullet, data.size, data.step_value_int, past);
                break;
            case "curve" when past > 0:
                data.curve = data.step_value;
                break;
            case "curve":
                // Holding the phase at 180, where the sine is 0, makes the swing start from the
                // anchor once the line is crossed.
                motion.Angle = 180;
                break;
            case "stop" when past > 0 && _stoppedFor < data.step_value:
                _stoppedFor += dt;
                // Cancels only this frame's move; the motion's own speed and anchor are not held.
                next = bullet.Position;
                break;
        }
    }

    private void Jump(Bullet bullet, ref Vector2 next)
    {
        _hasTricked = true;
        var (owner, kind) = (bullet.battleShipData, bullet.battleBulletData.ghost);
        // The splits follow the owner's heading: with Forward at -1, SplitLeft adds 4 to x.
        next.X = kind switch
        {
            GhostKind.Mirror or GhostKind.MagicMirror => -next.X,
            GhostKind.SplitLeft => next.X - SplitDistance * owner.Forward,
            GhostKind.SplitRight => next.X + SplitDistance * owner.Forward,
            GhostKind.Center => 0,
            _ => next.X,
        };
        if (kind != GhostKind.Clown)
            SoundManager.i.play("mirror");
        NotificationCenter.DefaultCenter.PostNotification(
            bullet, Notifications.onMagic, new() { ["battleShipData"] = owner });
    }

    private void Refract(ref BulletMotion motion, ref Vector2 next)
    {
        _hasTricked = true;
        SoundManager.i.play("reflection");
        motion.Direction.X = -motion.Direction.X;
        // Wind weaker than 0.1 counts as still; in a stronger one only the heading flips.
        if (BulletManager.i.Wind.LengthSquared() < 0.01f)
            next.X = -next.X;
    }

    /// <summary>Swells across the band, but shows it only once that makes the bullet clearly bigger.</summary>
    private void renderBulletForTrickHeavy(Bullet bullet, int from_size, int to_size, float passed)
    {
        // From 2 to 10, depth 2.5 gives 4, which shows as it exceeds 3; depth 1.5 gives 2.4, which
        // does not. Beyond the band the last scale stays.
        var size = passed / BandDepth * (to_size - from_size);
        if (passed >= BandDepth || size <= from_size + 1)
            return;
        if (!bullet.battleBulletData.is_mute)
            SoundOnce(to_size > 9 ? "jumbo_balloon" : "normal_balloon");
        bullet.Node.Scale = new(Bullet.getBulletSize2(size));
    }

    private void SoundOnce(string id)
    {
        if (!_hasSounded)
            SoundManager.i.play(id);
        _hasSounded = true;
    }
}
