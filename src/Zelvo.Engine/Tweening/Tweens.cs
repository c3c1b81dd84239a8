/*
 * Each extension makes a ValueTween from two closures, one that reads the starting value and one
 * that writes the value for a progress t. Making it adds it to the Tweener, so no start call is
 * needed. The read runs once, when the delay is over, so a delayed tween sets off from wherever
 * the node is by then. The last methods act on a node's active tweens together.
 */
namespace Zelvo.Engine.Tweening;

/// <summary>The tweens of nodes and colours. Positions are local, angles are degrees and are never wrapped.</summary>
public static class Tweens
{
    /// <summary>
    /// Parts must be added before the next Tweener update, as an empty sequence without a delay has
    /// no length and completes there.
    /// </summary>
    public static TweenSequence Sequence(this Node owner) => new(owner);

    public static Tween MoveTo(this Node node, Vector2 position, float seconds) =>
        Make(node, seconds, () => node.Position, (from, t) => node.Position = Vector2.Lerp(from, position, t));

    /// <summary>
    /// Each step is counted from the one start that was read, so restart loops don't add up: an
    /// offset of 10 looped three times ends 10 away, not 30.
    /// </summary>
    public static Tween MoveBy(this Node node, Vector2 offset, float seconds) =>
        Make(node, seconds, () => node.Position, (from, t) => node.Position = from + offset * t);

    public static Tween MoveXTo(this Node node, float x, float seconds) =>
        Make(node, seconds, () => node.X, (from, t) => node.X = float.Lerp(from, x, t));

    public static Tween MoveYTo(this Node node, float y, float seconds) =>
        Make(node, seconds, () => node.Y, (from, t) => node.Y = float.Lerp(from, y, t));

    public static Tween ScaleTo(this Node node, float scale, float seconds) =>
        node.ScaleTo(new Vector2(scale), seconds);

    public static Tween ScaleTo(this Node node, Vector2 scale, float seconds) =>
        Make(node, seconds, () => node.Scale, (from, t) => node.Scale = Vector2.Lerp(from, scale, t));

    /// <summary>
    /// From 350 to 10 it turns back through 340 degrees, not on through 20.
    /// </summary>
    public static Tween RotateTo(this Node node, float degrees, float seconds) =>
        Make(node, seconds, () => node.Rotation, (from, t) => node.Rotation = float.Lerp(from, degrees, t));

    public static Tween RotateBy(this Node node, float degrees, float seconds) =>
        Make(node, seconds, () => node.Rotation, (from, t) => node.Rotation = from + degrees * t);

    /// <summary>Turns it about the x and y axes; see <see cref="Node.Flip"/>.</summary>
    public static Tween FlipTo(this Node node, Vector2 degrees, float seconds) =>
        Make(node, seconds, () => node.Flip, (from, t) => node.Flip = Vector2.Lerp(from, degrees, t));

    public static Tween ColorTo(this ITinted tinted, Color color, float seconds) =>
        Make(tinted.Node, seconds, () => tinted.Color, (from, t) => tinted.Color = Color.Lerp(from, color, t));

    /// <summary>Fades a widget with all that is in it.</summary>
    public static Tween FadeTo(this Widget widget, float alpha, float seconds) =>
        Make(widget, seconds, () => widget.Alpha, (from, t) => widget.Alpha = float.Lerp(from, alpha, t));

    /// <summary>
    /// Only the starting alpha is remembered. The rest of the colour is read afresh at each step,
    /// so a tint set meanwhile survives.
    /// </summary>
    public static Tween FadeTo(this Renderer renderer, float alpha, float seconds) =>
        Make(renderer.Node, seconds, () => renderer.Color.A,
            (from, t) => renderer.Color = renderer.Color.WithAlpha(float.Lerp(from, alpha, t)));

    /// <summary>Jitters around its position, ever less, and ends where it began.</summary>
    public static Tween Shake(this Node node, float strength, float seconds) =>
        Make(node, seconds, () => node.Position,
            (from, t) => node.Position = from + Rng.Effects.InsideUnitCircle() * (t > 0 ? strength * (1 - t) : 0))
        .Eased(Ease.Linear);

    /// <summary>Springs out by an offset and swings back to rest.</summary>
    public static Tween PunchPosition(this Node node, Vector2 offset, float seconds, int swings = 3) =>
        Make(node, seconds, () => node.Position, (from, t) => node.Position = from + offset * Spring(t, swings));

    public static Tween PunchScale(this Node node, float amount, float seconds, int swings = 3) =>
        Make(node, seconds, () => node.Scale, (from, t) => node.Scale = from + new Vector2(amount * Spring(t, swings)));

    /// <summary>
    /// Parts of a sequence don't count, only the sequence itself, under its owner. Paused tweens
    /// don't count either.
    /// </summary>
    public static bool IsTweening(this Node node) => Tweener.Current.Of(node).Exists(tween => tween.IsPlaying);

    public static void KillTweens(this Node node) => Tweener.Current.Of(node).ForEach(tween => tween.Kill());

    /// <summary>
    /// The tweens come in a new list, so callbacks can make more without upsetting the loop; those
    /// are not completed by this call.
    /// </summary>
    public static void CompleteTweens(this Node node) => Tweener.Current.Of(node).ForEach(tween => tween.Complete());

    public static void RewindTweens(this Node node) => Tweener.Current.Of(node).ForEach(tween => tween.Rewind());

    private static ValueTween<T> Make<T>(Node node, float seconds, Func<T> read, Action<T, float> apply)
        where T : struct =>
        new(node, seconds, read, apply);

    /// <summary>
    /// The sine gives one half-wave per swing, and the last factor shrinks them to nothing at t =
    /// 1. With 3 swings it is about 0.83 at 1/6, -0.5 at 1/2 and 0.17 at 5/6.
    /// </summary>
    private static float Spring(float t, int swings) => MathF.Sin(t * swings * MathF.PI) * (1 - t);
}
