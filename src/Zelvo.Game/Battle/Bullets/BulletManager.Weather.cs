namespace Zelvo.Game.Battle;

// What moves the whole field: the wind and the side walls.
public sealed partial class BulletManager
{
    private const float WallSwing = 10;
    private const float WallDegreesPerSecond = 10;

    /// <summary>A period of the wind: when it begins, and its strongest gust.</summary>
    public readonly record struct WindParam(float battleTime, Vector2 direction);

    private List<WindParam> windParamLsit = [];
    private (float Time, Vector2 Wind)? _latestWind;

    /// <summary>The wind now, as this device sees it. Every bullet asks, so it is worked out once a frame.</summary>
    public Vector2 Wind
    {
        get
        {
            var now = BattleField.Time;
            if (_latestWind?.Time != now)
                _latestWind = (now, getWindDirection(now) * PunLogic.FieldDirection);
            return _latestWind.Value.Wind;
        }
    }

    public void initWind(int seed) => SetWind(WindSchedule.makeWindParamList(seed));

    /// <summary>The wind as the room's creator sees it.</summary>
    public Vector2 getWindDirection(float time) => WindSchedule.At(windParamLsit, time);

    /// <summary>The middle of the corridor between the moving walls.</summary>
    public float getWallPosition(float time, int direction) =>
        Degrees.Sin(time * WallDegreesPerSecond * direction) * WallSwing;

    private void SetWind(List<WindParam> periods) => (windParamLsit, _latestWind) = (periods, null);
}
