/*
 * On start, moves the node by shake_value along the axis that type picks, taking 0.2 seconds, and
 * chains Throb onto that tween.
 */
namespace Zelvo.Game.Presentation;

/// <summary>Nudges its node to and fro, again and again.</summary>
public sealed class ShakeImage : Component
{
    public enum ShakeType { HORIZONTAL, VERTICAL }

    public ShakeType type { get; init; }
    public float shake_value { get; init; } = 0.1f;

    protected override void OnStart()
    {
        var direction = type == ShakeType.HORIZONTAL ? Vector2.UnitX : Vector2.UnitY;
        Node.MoveBy(direction * shake_value, 0.2f).Throb(times: 2, pause: 0.1f);
    }
}
