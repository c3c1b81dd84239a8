namespace Zelvo.Game.Patterns;

/// <summary>
/// The fire behaviour "limited": a power that lasts some seconds, and replaces whatever the ship was under.
/// </summary>
public sealed class LimitedFire : FireBehaviour
{
    private const float DashSpeed = 5;

    private static readonly Dictionary<string, (string Label, bool Reflects, float ExtraSpeed)> Powers = new()
    {
        ["reflection"] = ("リフレクション", true, 0),
        ["idaten"] = ("スピードアップ", false, DashSpeed),
    };

    /// <summary>Every type name that a weapon row with this behaviour may carry.</summary>
    public static IReadOnlyCollection<string> Types => Powers.Keys;

    protected override void Perform(string type)
    {
        if (!Powers.TryGetValue(type, out var power) || Shooter is not { } shooter)
            return;
        var state = BulletLogic.createBattleShipDataLimited();
        (state.time, state.reflection, state.addMoveSpeed) = (weapon.arg_float01, power.Reflects, power.ExtraSpeed);
        shooter.battleShipDataLimited = state;
        Announce(shooter, power.Label);
    }
}
