/*
 * Checks the tween arithmetic at fixed times, first how each loop type carries on after one full
 * cycle, then the shape of the ease curves.
 */
using static Zelvo.Game.Patterns.TweenLogic;

namespace Zelvo.Game.Tests.Patterns;

public sealed class TweenLogicTests
{
    /// <summary>
    /// Time 1.25 is a quarter into the second cycle: Yoyo runs back to 10 - 2.5, Add goes on to 10
    /// + 2.5, and ReverseAdd gives 10 + 7.5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2.5f)]
    [InlineData(LoopType.Yoyo, 7.5f)]
    [InlineData(LoopType.Add, 12.5f)]
    [InlineData(LoopType.HalfYoyo, 2.5f)]
    [InlineData(LoopType.ReverseAdd, 17.5f)]
    public void Each_loop_goes_its_own_way_in_the_second_cycle(LoopType loop, float expected) =>
        Assert.Equal(expected, tween(EaseType.Liner, loop, from: 0, to: 10, t: 1.25f, duration: 1));

    /// <summary>
    /// An Out ease mirrors its In ease: OutExpo at a quarter is 1 - 0.1768 = 0.8232.
    /// </summary>
    [Theory]
    [InlineData(EaseType.InExpo, 0.0055f, 0.1768f)]
    [InlineData(EaseType.OutExpo, 0.8232f, 0.9945f)]
    [InlineData(EaseType.InOutExpo, 0.0156f, 0.9844f)]
    [InlineData(EaseType.InBack, -0.0641f, 0.1826f)]
    [InlineData(EaseType.OutBack, 0.8174f, 1.0641f)]
    [InlineData(EaseType.InOutBack, -0.0997f, 1.0997f)]
    [InlineData(EaseType.InElastic, -0.0055f, 0.0884f)]
    [InlineData(EaseType.OutElastic, 0.9116f, 1.0055f)]
    [InlineData(EaseType.InOutElastic, 0.0120f, 0.9880f)]
    public void Eases_run_from_0_to_1_along_their_curves(EaseType ease, float atQuarter, float atThreeQuarters) =>
        Assert.Equal(
            [0, atQuarter, atThreeQuarters, 1],
            new[] { 0, 0.25f, 0.75f, 1 }.Select(t => getEase(ease, t)),
            (one, other) => MathF.Abs(one - other) < 1e-4f);
}
