/*
 * Starts one looping tween on its node when the component starts, picked by type. The targets are
 * absolute, worked out from the node's scale or height at that moment, so later changes to either
 * are not taken into account.
 */
namespace Zelvo.Game.Presentation;

/// <summary>Draws the eye to its node by bouncing it, again and again.</summary>
public sealed class BounceImage : Component
{
    public enum BounceType { START_BUTTON, COMMON, STAMP }

    public BounceType type { get; init; }

    // These shape the COMMON bounce only.
    public float bounce_scale_val { get; init; } = 0.1f;
    public float bounce_duration { get; init; } = 0.2f;
    public float bounce_interval_duration { get; init; } = 0.1f;
    public int bounce_loop_count { get; init; } = 2;

    protected override void OnStart()
    {
        switch (type)
        {
            case BounceType.START_BUTTON:
                // Throb turns the count into twice as many yoyo legs: four of 0.2 s between two
                // 0.5 s pauses, 1.8 s a pass.
                Node.ScaleTo(Node.Scale.X + 0.05f, 0.2f).Throb(times: 2, pause: 0.5f);
                break;
            case BounceType.COMMON:
                Node.ScaleTo(Node.Scale.X + bounce_scale_val, bounce_duration)
                    .Throb(bounce_loop_count, bounce_interval_duration);
                break;
            case BounceType.STAMP:
                Node.Sequence()
                    .AppendInterval(0.3f)
                    .Append(Node.MoveYTo(Node.Y - 20, 0.3f).Eased(Ease.OutBack))
                    .AppendInterval(1.7f)
                    .Looped();
                break;
        }
    }
}
