namespace Zelvo.Game.Presentation;

/// <summary>Turns its node round and round, with a pause after each turn.</summary>
public sealed class RotateImage : Component
{
    public float rotate_duration { get; init; } = 30;
    public float rotate_interval { get; init; }
    public bool is_right_rotation { get; init; }

    protected override void OnStart() => Node.Sequence()
        .Append(Node.RotateBy(is_right_rotation ? -360 : 360, rotate_duration).Eased(Ease.Linear))
        .AppendInterval(rotate_interval)
        .Looped();
}
