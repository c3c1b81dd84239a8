/*
 * Advances a ship by one time step and keeps no state of its own: results go into the ship and its
 * data. Advance derives the height, adds the steered movement and confines x last, so no step ends
 * outside the limits. Mana is refilled separately, from the position the ship has at that moment.
 */
namespace Zelvo.Game.Battle;

/// <summary>Moves a ship and refills its mana by the battle clock, so that two devices agree on both.</summary>
public static class ShipMovement
{
    private const float Reach = 10;
    private const float ReachBetweenWalls = 10.5f;
    private const float PitHalfWidth = 1;
    private const float HopHeight = 3;
    private const float HopDegreesPerSecond = 90;

    public static void Advance(Ship ship, float dt)
    {
        var data = ship.battleShipData;
        var position = ship.Position;

        // Bonus games set the ship's height themselves.
        if (ModeManager.mode != ModeManager.Mode.BONUS)
            position.Y = -data.Forward * BattleField.CurrentBaseLine;
        // A hop lasts 2 s (180 / 90) and peaks 3 units towards the centre at 1 s, then the
        // remainder starts the next one.
        if (BattleField.Stage.useJump)
            position.Y += data.Forward * HopHeight * Degrees.Sin(BattleField.Time * HopDegreesPerSecond % 180);

        // Counted first, so the limited data handed to getAddMoveSpeed already includes this step.
        ship.battleShipDataLimited.elapsedTime += dt;
        var speed = data.moveSpeed + BulletLogic.getAddMoveSpeed(ship.battleShipDataLimited);
        position += dt * data.moveSpeedMulti * speed * ship.moveDir;
        ship.Position = position with { X = Confine(position.X, ship.IsShooting) };
    }

    /// <summary>No mana comes while a pattern is still running.</summary>
    public static void incrementMana(Ship ship, float dt)
    {
        if (ship.IsShooting)
            return;
        var data = ship.battleShipData;
        var pitMulti = BattleField.Stage.pitinManaSpeedMulti;
        // Set on each refill, so the bonus falls back to 1 as soon as the ship is a full unit from
        // the centre.
        data.manaSpotMulti = pitMulti > 1 && MathF.Abs(ship.Position.X) < PitHalfWidth ? pitMulti : 1;
        var gain = data.manaSpotMulti * data.manaSpeed * data.manaSpeedMulti * dt;
        data.manaCount = Math.Clamp(data.manaCount + gain, 0, data.manaCountMax);
    }

    private static float Confine(float x, bool isShooting)
    {
        x = BattleField.Stage.useCharacterMirror
            ? PositionLogic.getXForMirror(x, isShooting)
            : Math.Clamp(x, -Reach, Reach);
        if (!BattleField.Stage.useSideWall)
            return x;
        // The walls narrow the range already applied: with their middle at 2 they allow -8.5 to
        // 12.5, so an unmirrored ship can move from -8.5 to 10.
        var middle = BulletManager.i.getWallPosition(BattleField.Time, PunLogic.FieldDirection);
        return Math.Clamp(x, middle - ReachBetweenWalls, middle + ReachBetweenWalls);
    }
}
