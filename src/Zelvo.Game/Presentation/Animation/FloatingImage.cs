/*
 * Loops two relative moves, out by moveValue and back by as much, so each pass of twice the
 * duration ends where it began.
 */
namespace Zelvo.Game.Presentation;

/// <summary>Bobs its node up and down.</summary>
public class FloatingImage : Component
{
    public float moveValue { get; init; } = 10;
    public float duration { get; init; } = 1;
    public Ease ease { get; init; } = Ease.InOutSine;

    protected override void OnStart() => Node.Sequence()
        .Append(Node.MoveBy(new(0, moveValue), duration).Eased(ease))
        .Append(Node.MoveBy(new(0, -moveValue), duration).Eased(ease))
        .Looped();
}
