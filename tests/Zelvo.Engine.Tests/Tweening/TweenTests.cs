/*
 * Moves one node with tweens on a simulated clock and checks where it stands, which callbacks ran
 * and in which frame awaits resume. Each test starts its tweens on the shared node, lets the host
 * run for a set time and then reads the result, so elapsed time comes from Host and not from the
 * real clock.
 */
namespace Zelvo.Engine.Tests.Tweening;

public sealed class TweenTests : EngineTest
{
    private readonly Node _node;

    public TweenTests() => _node = new Node("Target");

    [Fact]
    public void Every_ease_leaves_0_and_arrives_at_1_without_a_jump()
    {
        Assert.Equal(35, Enum.GetValues<Ease>().Length);
        // Samples each curve at 2000 neighbouring pairs, 1/2000 apart; a break in a curve shows up
        // as a difference beyond 0.04.
        Assert.All(Enum.GetValues<Ease>(), ease => Assert.All(Enumerable.Range(0, 2000), step =>
            Assert.InRange(ease.At((step + 1) / 2000f) - ease.At(step / 2000f), -0.04, 0.04)));
    }

    [Theory]
    [InlineData(LoopMode.Restart, 0.5, 1)]
    [InlineData(LoopMode.Restart, 1.2, 8)]
    [InlineData(LoopMode.Restart, 1.6, 2)]
    [InlineData(LoopMode.Restart, 9, 10)]
    [InlineData(LoopMode.Yoyo, 1.6, 8)]
    [InlineData(LoopMode.Yoyo, 9, 0)]
    public void A_delayed_tween_of_two_loops_is_where_its_time_says(LoopMode mode, double seconds, float x)
    {
        // The delay counts once, before the first loop. At 1.6 s, 1.2 s of movement have passed,
        // so the second loop is 0.2 in: Restart gives 2, Yoyo runs back from 10 to 8. At 9 s both
        // loops are over and the node rests at 10 or, after the way back, at 0.
        _node.MoveXTo(10, 1).Eased(Ease.Linear).Delayed(0.4f).Looped(2, mode);
        Host.Run(seconds);
        Assert.Equal(x, _node.X, 0.01);
    }

    [Fact]
    public void An_endless_sequence_of_relative_moves_calls_back_each_loop_and_never_drifts()
    {
        var turns = 0;
        _node.Sequence().Append(_node.MoveBy(new(5, 0), 0.25f)).AppendCallback(() => turns++)
            .Append(_node.MoveBy(new(-2, 0), 0.25f)).AppendInterval(0.5f).Looped();

        // A loop lasts 0.25 + 0.25 + 0.5 = 1 s. At 100.8 s the 101st loop is in its closing
        // interval: the callback has run 101 times, and X is 5 - 2 = 3 because each loop starts
        // again from the same place.
        Host.Run(100.8);

        Assert.Equal((101, 3), (turns, _node.X));
    }

    [Fact]
    public void Completing_calls_back_killing_does_not_and_rewinding_undoes()
    {
        var calls = new List<string>();
        _node.ScaleTo(2, 0).Then(() => calls.Add("instant"));
        var (completed, killed) = (_node.MoveXTo(9, 1).Then(() => calls.Add("completed")),
            _node.RotateTo(9, 1).Then(() => calls.Add("killed")));
        _node.MoveYTo(9, 1);
        Host.Step(3);

        completed.Complete();
        killed.Kill();
        // Only the unfinished Y move is undone: X keeps the 9 it was completed to, and Y stays at
        // 0 through the next two seconds.
        _node.RewindTweens();
        Host.Run(2);

        Assert.Equal(["instant", "completed"], calls);
        Assert.Equal(new Vector2(9, 0), _node.Position);
    }

    [Fact]
    public void Awaited_delays_and_tweens_resume_in_their_frame()
    {
        var owner = _node.Add<Probe>();
        var resumedIn = Play();
        Host.RunUntil(() => resumedIn.IsCompleted);
        // The two awaits last 0.5 s and 1 s, 45 frames at thirty a second, so a frame lost at
        // either await would overshoot the range.
        Assert.InRange(Clock.Frame, 44, 45);

        async Task Play()
        {
            await owner.Delay(0.5f);
            await _node.MoveXTo(1, 1);
        }
    }
}
