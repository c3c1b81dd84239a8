namespace Zelvo.Game.Battle;

/// <summary>When a servant fires of its own accord.</summary>
public struct ServantTimer
{
    private readonly float _period;
    private float _elapsed;

    /// <summary>
    /// With a rest, the first shot comes after the wait and the others a rest apart. Without one the wait, or else
    /// <c>arg_int02</c>, is the period, and a negative rest gives the first shot a head start.
    /// </summary>
    public ServantTimer(BattleWeaponData weapon)
    {
        var (wait, rest) = (weapon.servant_shot_wait, weapon.servant_shot_rest);
        (_period, _elapsed) = rest > 0
            ? (rest, rest - wait)
            : (wait > 0 ? wait : weapon.arg_int02, rest < 0 ? weapon.arg_int02 - 0.5f : 0);
    }

    public bool IsDue(float dt)
    {
        _elapsed += dt;
        if (_period <= 0 || _elapsed < _period)
            return false;
        _elapsed = 0;
        return true;
    }
}
