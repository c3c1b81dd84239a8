/*
 * Moves a bullet state forward by a given time. `progress` takes the straight step, lets the ghost
 * kind, sway, orbit, centre-line step and back swing adjust or replace it in that order, and adds
 * the wind last. Because the state is passed in, one path serves both the live bullet, which
 * `OnUpdate` advances by its lap time, and a copy that `ShipAI` runs ahead in a single long step.
 * The curved motions are worked out from `_baseX` and `_baseY`, which `init` sets, and share one
 * `angle` in degrees.
 */
namespace Zelvo.Game.DevTools.DEVELOP;

// The flight. A copy that is advanced still shares the bullet's picture and its record, and may change both.
public sealed partial class Bullet
{
    private const float BackSwingDegreesPerSecond = 270;
    private const float BackSwingDepth = 5;

    /// <summary>
    /// Follows the present owner, so it turns round on a reflection. `Sign * Y` above zero means
    /// beyond the centre line as the owner sees it.
    /// </summary>
    private float Sign => battleShipData.Forward;

    /// <summary>Advances the live state, or a copy of it, by some seconds.</summary>
    public void progress(BulletParam state, float dt)
    {
        var step = state.direction * battleBulletData.moveSpeed * dt;
        var next = state.position + step;
        switch (battleBulletData.ghost)
        {
            case GhostKind.Ghost: ghost(next, state); break;
            case GhostKind.Makyu: makyu(next, state); break;
            case GhostKind.MagicMirror: next = mirror(next, state); break;
        }

        Sway(ref next, state, dt);
        Orbit(ref next, state, step, dt);
        PlayStep(ref next, state, dt);
        SwingBack(ref next, state, dt);

        // The drift must go into the base as well: sway, orbit and branch recompute X from
        // `_baseX` at each step, and would otherwise undo the wind.
        var drift = BulletManager.i.getWindDirection(BattleField.Time) * PunLogic.FieldDirection * dt;
        state.position = next + drift;
        state._baseX += drift.X;
    }

    /// <summary>Jumps to the other side of the field, once, just beyond the centre line.</summary>
    public Vector2 mirror(Vector2 position, BulletParam state)
    {
        if (state.hasMirrored || Sign * position.Y is < 0 or > 5)
            return position;

        state.hasMirrored = true;
        sound("mirror", state);
        return position with { X = -position.X };
    }

    private static void SoundOnce(string id, BulletParam state)
    {
        // The flag belongs to the state, so a silent copy that sets it leaves the live bullet's
        // sound still to come.
        if (!state.is_sounded)
            sound(id, state);
        state.is_sounded = true;
    }

    private void Sway(ref Vector2 next, BulletParam state, float dt)
    {
        if (battleBulletData.curve == 0)
            return;

        state.angle += battleBulletData.radPerSec * dt;
        // Replaces the straight step's X. With a curve of 3 and 180 degrees per second, half a
        // second from angle 0 puts the bullet 3 to one side of its base.
        next.X = state._baseX + Sign * Degrees.Sin(state.angle) * battleBulletData.curve;
    }

    private void Orbit(ref Vector2 next, BulletParam state, Vector2 step, float dt)
    {
        var data = battleBulletData;
        if (data.carouselPerSec == 0)
            return;

        state.angle += data.radPerSec * dt;
        state.carousel_value += data.carouselPerSec * dt;
        state._baseX += step.X;
        state._baseY += step.Y;

        var widest = data.carouselMaxEllipse > 0 ? data.carouselMaxEllipse : data.carouselRadMax;
        // The radius grows from zero up to its cap, which `carouselMaxEllipse` changes for X
        // alone. At 2 per second with a cap of 2, it is 1 after half a second and stays at 2 from
        // one second on.
        var radius = Vector2.Min(new(MathF.Max(state.carousel_value, 0)), new(widest, data.carouselRadMax));
        var (sin, cos) = Degrees.SinCos(state.angle);
        next = new Vector2(state._baseX, state._baseY) + Sign * radius * new Vector2(sin, cos);
    }

    /// <summary>What changes at the centre line.</summary>
    private void PlayStep(ref Vector2 next, BulletParam state, float dt)
    {
        var data = battleBulletData;
        var past = Sign * next.Y;
        switch (data.step_type)
        {
            case "branch":
                // With a `step_value` of 0.5, a bullet 2 beyond the line is 1 off its base; the
                // sound is due from 0.2 beyond.
                var offset = MathF.Max(past, 0) * Sign * data.step_value;
                if (MathF.Abs(offset) >= 0.1f)
                    SoundOnce("trick_shot", state);
                next.X = state._baseX + offset;
                break;
            case "speedup" when past > 0:
                next.Y += Sign * data.step_value * dt;
                break;
            case "size" when past > 0:
                renderBulletForTrickHeavy(data.size, data.step_value_int, past, state);
                break;
            case "curve" when past > 0:
                data.curve = data.step_value;
                break;
            case "curve":
                // The sine is zero at 180 degrees, so the sway that starts beyond the line begins
                // at the base and not with a jump.
                state.angle = 180;
                break;
            case "stop" when past > 0 && state.stopTime < data.step_value:
                state.stopTime += dt;
                next = Position;
                break;
        }
    }

    /// <summary>The flight begins with a quarter turn backwards and to one side.</summary>
    private void SwingBack(ref Vector2 next, BulletParam state, float dt)
    {
        if (battleBulletData.to_x_inback == 0 || state.angle > 89)
            return;

        // At 270 degrees per second the turn takes a third of a second. The clamp ends it at
        // exactly 90, where the check above lets the straight flight take over from the place
        // reached.
        state.angle = Math.Clamp(state.angle + BackSwingDegreesPerSecond * dt, 0, 90);
        var reach = new Vector2(battleBulletData.to_x_inback, -BackSwingDepth);
        next = new Vector2(state._baseX, state._baseY) + Sign * Degrees.Sin(state.angle) * reach;
    }
}
