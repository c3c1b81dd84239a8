/*
 * Compares getEase with a fixed table of values for each member of EaseType. The test runs once
 * for each curve, samples it at the moments in Times and compares the result with the value at the
 * same index in Expected. A change in the formulas therefore shows up as a named curve and time.
 */
using static Zelvo.Game.Patterns.TweenLogic;

namespace Zelvo.Game.Tests.Patterns;

/// <summary>The curves of bullet paths, as both devices must compute them, over the whole of their time.</summary>
public sealed class EaseTableTests
{
    /// <summary>
    /// Wide enough for the table's rounding to six decimals and small float differences, yet far
    /// below any visible change of a path.
    /// </summary>
    private const float Tolerance = 2e-5f;

    /// <summary>
    /// Index i here belongs to index i in each row of Expected, so a time added or moved needs the
    /// same change in all the rows.
    /// </summary>
    private static readonly float[] Times = [0, 0.05f, 0.1f, 0.25f, 0.4f, 0.5f, 0.6f, 0.75f, 0.9f, 0.95f, 1];

    /// <summary>
    /// InExpo at 0.5 is 2^(10 * 0.5 - 10) = 2^-5 = 0.03125. At 0 the same formula would give about
    /// 0.000977, but the table asks for exactly 0. An Out curve is its In curve turned round:
    /// OutExpo at 0.4 is 1 - InExpo at 0.6 = 1 - 0.0625 = 0.9375. Back and Elastic leave the range
    /// from 0 to 1 on purpose.
    /// </summary>
    private static readonly Dictionary<EaseType, float[]> Expected = new()
    {
        [EaseType.Liner] =
        [
            0.000000f, 0.050000f, 0.100000f, 0.250000f, 0.400000f, 0.500000f,
            0.600000f, 0.750000f, 0.900000f, 0.950000f, 1.000000f,
        ],
        [EaseType.InExpo] =
        [
            0.000000f, 0.001381f, 0.001953f, 0.005524f, 0.015625f, 0.031250f,
            0.062500f, 0.176777f, 0.500000f, 0.707107f, 1.000000f,
        ],
        [EaseType.OutExpo] =
        [
            0.000000f, 0.292893f, 0.500000f, 0.823223f, 0.937500f, 0.968750f,
            0.984375f, 0.994476f, 0.998047f, 0.998619f, 1.000000f,
        ],
        [EaseType.InOutExpo] =
        [
            0.000000f, 0.000977f, 0.001953f, 0.015625f, 0.125000f, 0.500000f,
            0.875000f, 0.984375f, 0.998047f, 0.999023f, 1.000000f,
        ],
        [EaseType.InBack] =
        [
            0.000000f, -0.003916f, -0.014314f, -0.064137f, -0.099352f, -0.087698f,
            -0.029028f, 0.182590f, 0.591172f, 0.780591f, 1.000000f,
        ],
        [EaseType.OutBack] =
        [
            0.000000f, 0.219409f, 0.408828f, 0.817410f, 1.029028f, 1.087697f,
            1.099352f, 1.064137f, 1.014314f, 1.003916f, 1.000000f,
        ],
        [EaseType.InOutBack] =
        [
            0.000000f, -0.011177f, -0.037519f, -0.099682f, 0.089926f, 0.500000f,
            0.910074f, 1.099682f, 1.037519f, 1.011177f, 1.000000f,
        ],
        [EaseType.InElastic] =
        [
            0.000000f, 0.000691f, 0.001953f, -0.005524f, 0.015625f, -0.015625f,
            -0.031250f, 0.088388f, -0.250000f, 0.353553f, 1.000000f,
        ],
        [EaseType.OutElastic] =
        [
            0.000000f, 0.646447f, 1.250000f, 0.911612f, 1.031250f, 1.015625f,
            0.984375f, 1.005524f, 0.998047f, 0.999309f, 1.000000f,
        ],
        [EaseType.InOutElastic] =
        [
            0.000000f, 0.000977f, 0.000339f, 0.011969f, -0.117462f, 0.500000f,
            1.117462f, 0.988031f, 0.999661f, 0.999023f, 1.000000f,
        ],
    };

    /// <summary>
    /// Read from the enum itself, so a new member without a row in Expected fails on the missing
    /// key.
    /// </summary>
    public static TheoryData<EaseType> EaseTypes => [.. Enum.GetValues<EaseType>()];

    [Theory]
    [MemberData(nameof(EaseTypes))]
    public void Every_ease_keeps_its_curve(EaseType ease)
    {
        var seen = Times.Select(t => getEase(ease, t)).ToArray();

        // A NaN fails as well, because no comparison with it is true.
        for (var i = 0; i < Times.Length; i++)
            Assert.True(
                MathF.Abs(seen[i] - Expected[ease][i]) < Tolerance,
                $"{ease} at {Times[i]}: expected {Expected[ease][i]}, seen {seen[i]}");
    }
}
