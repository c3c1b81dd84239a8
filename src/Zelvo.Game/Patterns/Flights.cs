namespace Zelvo.Game.Patterns;

/// <summary>The ways in which a pattern sets a bullet moving. Each changes the record and returns it.</summary>
public static class Flights
{
    /// <summary>An opening rate at which any radius is reached in the first frame.</summary>
    public const float AtOnce = 999;

    extension(BattleBulletData bullet)
    {
        /// <summary>Flies ahead, drifting <paramref name="x"/> to the right for each unit of the way.</summary>
        public BattleBulletData Leaning(float x)
        {
            bullet.direction = Heading.Lean(x);
            return bullet;
        }

        /// <summary>
        /// Circles its own flight line, from <paramref name="angle"/> (clockwise from ahead) by <paramref name="turn"/>
        /// degrees a second. The circle opens by <paramref name="opening"/> units a second up to
        /// <paramref name="radius"/>; a <paramref name="width"/> above 0 makes it an ellipse.
        /// </summary>
        public BattleBulletData Orbit(float angle, float turn, float opening, float radius, float width = 0)
        {
            bullet.initAngle = angle;
            bullet.radPerSec = turn;
            bullet.carouselPerSec = opening;
            bullet.carouselRadMax = radius;
            bullet.carouselMaxEllipse = width;
            return bullet;
        }

        /// <summary>An orbit flattened to a line across the flight.</summary>
        public BattleBulletData Sway(float angle, float turn, float opening, float width) =>
            bullet.Orbit(angle, turn, opening, radius: 0, width);

        /// <summary>Slides out to a fixed place beside its flight line and keeps it.</summary>
        public BattleBulletData Offset(float angle, float distance, float opening = 10) =>
            bullet.Orbit(angle, turn: 0, opening, distance);

        /// <summary>
        /// Accelerates. A bullet never flies backwards, so a negative speed holds it until it passes 0.
        /// </summary>
        public BattleBulletData Rush(float initSpeed, float addSpeed)
        {
            bullet.moveSpeed = initSpeed;
            bullet.addSpeed = addSpeed;
            return bullet;
        }

        /// <summary>Rides on the tip of these arms, each mounted on the one before.</summary>
        public BattleBulletData OnArms(params IEnumerable<BattleBulletEllipseData> arms)
        {
            bullet.ellipseDataList.AddRange(arms);
            return bullet;
        }

        /// <summary>
        /// Past the centre line, veers <paramref name="drift"/> to the right for each unit of the way.
        /// </summary>
        public BattleBulletData Branching(float drift) => bullet.PastCentre("branch", drift);

        /// <summary>Changes its flight in the named way once it is past the centre line.</summary>
        public BattleBulletData PastCentre(string step, float value)
        {
            bullet.step_type = step;
            bullet.step_value = value;
            return bullet;
        }

        /// <summary>Past the centre line, swells to <paramref name="size"/>.</summary>
        public BattleBulletData Swelling(int size)
        {
            bullet.step_type = "size";
            bullet.step_value_int = size;
            return bullet;
        }

        /// <summary>Takes its turn of three: plain, then fading across the middle, then piercing.</summary>
        public BattleBulletData Cycling(int turn)
        {
            if (turn % 3 == 1)
                bullet.ghost = GhostKind.Ghost;
            if (turn % 3 == 2)
                bullet.transfix = 1;
            return bullet;
        }

        /// <summary>Drifts in loose circles whose speed and size the <paramref name="variant"/> picks.</summary>
        public BattleBulletData Fluffy(int variant, float liveliness, float opening)
        {
            var turn = WeaponLogic.getFluffyRadPerSec(variant, liveliness);
            return bullet.Orbit(angle: 0, turn, opening, WeaponLogic.getFluffyRadMax(variant));
        }
    }
}
