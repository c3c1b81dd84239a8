namespace Zelvo.Game.Battle;

/// <summary>
/// Measures the battle clock from one of its owner's frames to the next. The clock may stand or jump.
/// </summary>
public struct BattleWatch
{
    private float _last;

    public static BattleWatch StartNew() => new() { _last = BattleField.Time };

    /// <summary>The battle time passed since the previous lap.</summary>
    public float Lap(float now)
    {
        var passed = now - _last;
        _last = now;
        return passed;
    }
}
