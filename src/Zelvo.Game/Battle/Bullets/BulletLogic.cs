namespace Zelvo.Game.Battle;

/// <summary>The records that patterns start from, and the arithmetic of timed effects and bullet paths.</summary>
public static class BulletLogic
{
    /// <summary>A bullet that flies straight at the opponent. It uses up the shooter's next bullet id.</summary>
    public static BattleBulletData makeDefaultBulletData(BattleWeaponData weapon, BattleShipData ship) => new()
    {
        id = BulletManager.i.makeBulletId(ship.playerId),
        attack = 1,
        direction = Vector2.UnitY,
        moveSpeed = weapon.bulletSpeed + ship.bulletSpeed,
        size = weapon.size,
        hp = weapon.size,
        end_size = weapon.end_size,
        curve = weapon.curve,
        transfix = weapon.transfix,
        ghost = weapon.ghost,
        shape = weapon.shape,
        weapon_id = weapon.weapon_id,
        servant_id = weapon.servant_id,
    };

    public static BattleShipDataLimited createBattleShipDataLimited() => new() { startTime = BattleField.Time };

    public static bool canReflectionBack(BattleShipDataLimited limited) => limited.reflection && !Expire(limited);

    public static float getAddMoveSpeed(BattleShipDataLimited limited) => Expire(limited) ? 0 : limited.addMoveSpeed;

    /// <summary>Advances every ellipse term and adds its offset to the point.</summary>
    public static Vector2 makeAttachPos(Vector2 point, List<BattleBulletEllipseData> terms, int playerId, float dt)
    {
        var sign = Side.Sign(playerId);
        foreach (var term in terms)
        {
            term.currentRad += term.radPer * dt;
            term.currentRotate += term.rotatePer * dt;
            term.currentLean += term.leanPer * dt;

            var (sin, cos) = Degrees.SinCos(term.currentRotate);
            var ahead = sign * CapRadius(term.currentRad, term.radVerticalMax) * cos;
            var aside = sign * CapRadius(term.currentRad, term.radHorizontalMax) * sin;
            var (leanSin, leanCos) = Degrees.SinCos(term.currentLean);
            point += new Vector2(leanCos * aside + leanSin * ahead, leanCos * ahead - leanSin * aside);
        }
        return point;
    }

    /// <summary>Advances the path, lets the wind carry the whole of it, and answers the point reached.</summary>
    public static Vector2 bezierCurve(BattleBulletBezierData path, float dt, Vector2 wind)
    {
        var drift = wind * dt;
        path.t += dt;
        path.startPos += drift;
        path.goalPos += drift;
        for (var i = 0; i < path.points.Count; i++)
            path.points[i] += drift;
        return bezierCurve(path.startPos, path.goalPos, path.points, path.t / path.duration);
    }

    /// <summary>
    /// Every middle point weighs the degree rather than its binomial coefficient. Patterns with three or more points
    /// are drawn for these weights. Past u = 1 the curve runs on beyond the goal.
    /// </summary>
    public static Vector2 bezierCurve(Vector2 start, Vector2 goal, List<Vector2> points, float u)
    {
        var degree = points.Count + 1;
        var point = MathF.Pow(1 - u, degree) * start + MathF.Pow(u, degree) * goal;
        for (var i = 1; i < degree; i++)
            point += degree * MathF.Pow(1 - u, degree - i) * MathF.Pow(u, i) * points[i - 1];
        return point;
    }

    /// <summary>Advances the path, lets the wind carry the whole of it, and answers the point reached.</summary>
    public static Vector2 tween(BattleBulletTweenData path, float dt, Vector2 wind)
    {
        path.t += dt;
        path.startPos += wind * dt;
        path.goalPos += wind * dt;
        return new(
            Axis(path.easeTypeX, path.loopTypeX, path.startPos.X, path.goalPos.X),
            Axis(path.easeTypeY, path.loopTypeY, path.startPos.Y, path.goalPos.Y));

        float Axis(int ease, int loop, float from, float to) => TweenLogic.tween(
            TweenLogic.getEaseTypeFromId(ease), TweenLogic.getLoopTypeFromId(loop), from, to, path.t, path.duration);
    }

    /// <summary>
    /// Holds a growing radius between 0 and its cap. Patterns may give a negative cap, to turn a path over.
    /// </summary>
    internal static float CapRadius(float radius, float cap) => radius < 0 ? 0 : MathF.Min(radius, cap);

    /// <summary>Ends an effect that has run out, and says whether it has.</summary>
    private static bool Expire(BattleShipDataLimited limited)
    {
        if (BattleField.Time - limited.startTime <= limited.time)
            return false;
        limited.time = 0;
        return true;
    }
}
