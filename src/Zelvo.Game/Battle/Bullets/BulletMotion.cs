namespace Zelvo.Game.Battle;

/// <summary>
/// Where a bullet goes. Each frame starts from a straight step, which the swings, orbits and paths of its record then
/// bend or replace, in the order of the methods here. <c>sign</c> is always that of the bullet's present owner.
/// </summary>
public struct BulletMotion
{
    private const float SwingBackDegreesPerSecond = 270;
    private const float SwingBackDepth = 5;
    private const float BackShotHeight = 19;

    private readonly BattleBulletData _data;
    private Vector2 _step;
    private float _carouselRadius;

    /// <summary>The heading in the field's frame.</summary>
    public Vector2 Direction;

    /// <summary>The point that the bullet swings or circles around.</summary>
    public Vector2 Anchor;

    /// <summary>The phase of the swing, the carousel or the swing-back.</summary>
    public float Angle;

    public BulletMotion(BattleBulletData data, Vector2 start, float sign)
    {
        _data = data;
        Direction = _data.direction * sign;
        Anchor = _data.carouselBaseY > BattleBulletData.NoBaseY ? start with { Y = _data.carouselBaseY * sign } : start;
        Angle = _data.to_x_inback == 0 ? _data.initAngle : 0;
    }

    public Vector2 Straight(Vector2 position, float dt)
    {
        _data.moveSpeed += dt * _data.addSpeed;
        if (_data.multiSpeed != 0)
            _data.moveSpeed *= MathF.Pow(_data.multiSpeed, dt);
        _step = dt * MathF.Max(_data.minSpeed, MathF.Min(_data.moveSpeed, _data.maxSpeed)) * Direction;
        return position + _step;
    }

    public void Swing(ref Vector2 next, float sign, float dt)
    {
        if (_data.curve == 0)
            return;
        Angle += dt * _data.radPerSec;
        if (_data.useHalfCuver)
            Angle %= 180;
        next.X = Anchor.X + sign * Degrees.Sin(Angle) * _data.curve;
    }

    /// <summary>Circles around the travelling anchor, on a stack of ellipses or else on a carousel.</summary>
    public void Orbit(ref Vector2 next, BattleShipData owner, float dt)
    {
        if (_data.ellipseDataList.Count > 0)
        {
            Anchor += _step;
            next = BulletLogic.makeAttachPos(Anchor, _data.ellipseDataList, owner.playerId, dt);
        }
        else if (_data.carouselPerSec != 0)
        {
            Anchor += _step;
            Angle += dt * _data.radPerSec;
            _carouselRadius += dt * _data.carouselPerSec;
            var height = BulletLogic.CapRadius(_carouselRadius, _data.carouselRadMax);
            var width = _data.carouselMaxEllipse > 0
                ? BulletLogic.CapRadius(_carouselRadius, _data.carouselMaxEllipse)
                : height;
            var (sin, cos) = Degrees.SinCos(Angle);
            next = Anchor + owner.Forward * new Vector2(sin * width, cos * height);
        }
    }

    /// <summary>The wind-up of a bullet that first swings out behind its shooter.</summary>
    public void SwingBack(ref Vector2 next, float sign, float dt)
    {
        if (_data.to_x_inback == 0 || Angle > 89)
            return;
        Angle = Math.Clamp(Angle + dt * SwingBackDegreesPerSecond, 0, 90);
        next = Anchor + sign * Degrees.Sin(Angle) * new Vector2(_data.to_x_inback, -SwingBackDepth);
    }

    public readonly void BackShot(ref Vector2 next)
    {
        if (!_data.is_backshot || MathF.Abs(next.Y) <= BackShotHeight)
            return;
        _data.is_backshot = false;
        next.Y = -next.Y;
    }

    /// <summary>Lets the wind carry the bullet; a Bezier path, or a tween past its delay, overrides all else.</summary>
    public void Drift(ref Vector2 next, Vector2 wind, float dt)
    {
        Anchor.X += dt * wind.X;
        next = _data.bezierData is { } bezier ? BulletLogic.bezierCurve(bezier, dt, wind) : next + dt * wind;
        if (_data.tweenData is not { } tween)
            return;
        var eased = BulletLogic.tween(tween, dt, wind);
        if (tween.t >= 0)
            next = eased;
    }
}
