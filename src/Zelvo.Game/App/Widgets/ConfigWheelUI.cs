namespace Zelvo.Game.App;

/// <summary>Turns its node slowly and without end: clockwise, unless reversed.</summary>
public sealed class ConfigWheelUI(bool is_reverse = false) : Component
{
    private const float SecondsPerTurn = 20;

    protected override void OnStart() =>
        Node.RotateBy(is_reverse ? 360 : -360, SecondsPerTurn).Eased(Ease.Linear).Looped();
}
