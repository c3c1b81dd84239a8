namespace Zelvo.Game.Battle;

/// <summary>The gusts of a windy stage. Both devices build the same schedule from one seed.</summary>
public static class WindSchedule
{
    private const int Periods = 19;
    private const float PeriodSeconds = 20;

    /// <summary>A gust is announced for this long, by a breath too weak to move anything, before it rises.</summary>
    private const float WarningSeconds = 2;
    private const float WarningStrength = 0.001f;

    /// <summary>Periods of 20 s, from 20 s on. A windy one is always followed by a calm one.</summary>
    public static List<BulletManager.WindParam> makeWindParamList(int seed)
    {
        var rng = new Rng(seed);
        List<BulletManager.WindParam> periods = [];
        var x = 0;
        for (var i = 1; i <= Periods; i++)
        {
            var gust = rng.Range(-1, 2) * rng.Range(1, 4);
            x = x == 0 ? gust : 0;
            periods.Add(new(i * PeriodSeconds, new(x, 0)));
        }
        return periods;
    }

    /// <summary>The wind in the room creator's frame: each gust rises and falls as half a sine.</summary>
    public static Vector2 At(List<BulletManager.WindParam> periods, float time)
    {
        for (var i = periods.Count - 1; i >= 0; i--)
        {
            if (periods[i].battleTime >= time)
                continue;
            var phase = (time - periods[i].battleTime - WarningSeconds) / (PeriodSeconds - WarningSeconds);
            return periods[i].direction * (phase > 0 ? Degrees.Sin(phase * 180) : WarningStrength);
        }
        return Vector2.Zero;
    }
}
