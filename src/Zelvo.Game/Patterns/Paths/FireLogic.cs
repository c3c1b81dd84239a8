namespace Zelvo.Game.Patterns;

/// <summary>Whole bullets and paths that instant and sequenced patterns share. Each new bullet takes an id.</summary>
public static class FireLogic
{
    /// <summary>The one boomerang that flies on behind the opponent's line.</summary>
    private const int LongBoomerangId = 4901;

    /// <summary>A bullet held at a fixed angle beside a centre that flies ahead.</summary>
    public static BattleBulletData knife(
        BattleShipData ship, BattleWeaponData weapon, float moveSpeed, float initAngle, float radMax) =>
        BulletLogic.makeDefaultBulletData(weapon, ship).Offset(initAngle, radMax) with { moveSpeed = moveSpeed };

    /// <summary>The path of one of the boxer's punches. Every one lands 30 units ahead.</summary>
    public static BattleBulletBezierData bezierPunch(BattleShipData ship, Vector2 startPos, string? skill_type)
    {
        switch (skill_type)
        {
            case "bezier_straight": return Punch(1.5f, landing: 0, new(5, -8), new(3, 2));
            case "bezier_jab": return Punch(2.5f, landing: 0, new(-3, 2), new(0, 1));
            case "bezier_dempsey_left": return Punch(1.5f, landing: -10, new(3, -2), new(14, 7));
            case "bezier_dempsey_right": return Punch(1.5f, landing: 10, new(-3, -2), new(-14, 7));
            case "bezier_cokescrew": return Punch(2.75f, landing: 0, new(4, -3), new(6, -8), new(8, -12));
            case "bezier_uppercut": return Punch(1.5f, landing: 0, new(15, 10), new(4, -25));
            case "bezier_hook": return Punch(2, landing: 5, new(-3, -2), new(-12, 7));
            default:
                Log.Error("例外発生");
                return Punch(3, landing: 0, Vector2.Zero, Vector2.Zero);
        }

        BattleBulletBezierData Punch(float duration, float landing, params ReadOnlySpan<Vector2> controls) =>
            FireBezierLogic.Swing(ship, startPos, duration, new(landing, 30), controls);
    }

    /// <summary>
    /// One loop from the shooter round the opponent's line and back, <paramref name="ellipse"/> to each side.
    /// </summary>
    public static BattleBulletData boomerang(
        BattleShipData ship, BattleWeaponData weapon, Vector2 attackerPosition, float rad_per_sec, float ellipse)
    {
        var behindCentre = MathF.Abs(attackerPosition.Y);
        var beyondCentre = weapon.weapon_id == LongBoomerangId ? 16.5f : 15;
        var radius = (behindCentre + beyondCentre) / 2;
        var bullet = BulletLogic.makeDefaultBulletData(weapon, ship)
            .Orbit(angle: 180, rad_per_sec, Flights.AtOnce, radius, width: ellipse);
        return bullet with { step_type = "boomerang", direction = Heading.None, carouselBaseY = radius - behindCentre };
    }

    /// <summary>Twelve hour marks, a minute hand of three bullets and an hour hand of two.</summary>
    public static List<BattleBulletData> clock(BattleShipData ship, BattleWeaponData weapon, float scale)
    {
        var parts = _clockFase(ship, weapon, scale, bullet_count: 12, rotation_speed: 0).ToList();
        var minuteHand = _clockHand(ship, weapon, scale * 0.85f, bullet_count: 3, rotation_speed: 60, initAngle: 45);
        mergeBulletDataList(parts, minuteHand);
        var hourHand = _clockHand(ship, weapon, scale * 0.4f, bullet_count: 2, rotation_speed: 10, initAngle: -45);
        mergeBulletDataList(parts, hourHand);
        return parts;
    }

    public static void mergeBulletDataList(List<BattleBulletData> originList, IEnumerable<BattleBulletData> addList) =>
        originList.AddRange(addList);

    private static IEnumerable<BattleBulletData> _clockFase(
        BattleShipData ship, BattleWeaponData weapon, float scale, int bullet_count, float rotation_speed) =>
        Heading.Ring(bullet_count).Select(mark =>
            BulletLogic.makeDefaultBulletData(weapon, ship).Orbit(mark.Angle, rotation_speed, scale, scale));

    private static IEnumerable<BattleBulletData> _clockHand(
        BattleShipData ship, BattleWeaponData weapon, float scale, int bullet_count, float rotation_speed,
        float initAngle)
    {
        for (var fromCentre = bullet_count - 1; fromCentre >= 0; fromCentre--)
        {
            yield return BulletLogic.makeDefaultBulletData(weapon, ship)
                .Orbit(initAngle, rotation_speed, opening: scale, radius: fromCentre * scale / (bullet_count - 1));
        }
    }
}
