/*
 * Keeps the latest frame times in one shared list, newest first, and derives the rate from the
 * longest of them.
 */
namespace Zelvo.Game.Services;

/// <summary>The frame rate as the player feels it: that of the slowest recent frame.</summary>
public static class FPSLogic
{
    private const int WindowFrames = 20;

    private static readonly List<float> deltaTimeList = [];

    public static void init() => deltaTimeList.Clear();

    public static void addDeltaTime(float seconds)
    {
        deltaTimeList.Insert(0, seconds);
        if (deltaTimeList.Count > WindowFrames) deltaTimeList.RemoveAt(WindowFrames);
    }

    /// <summary>
    /// One frame of 0.05 s among faster ones gives 20; with no frames recorded the worst is 0, and
    /// the float division gives infinity.
    /// </summary>
    public static float getFPS() => 1 / getDeltaTimeWorst(deltaTimeList);

    public static float getDeltaTimeWorst(IEnumerable<float> frameTimes) => frameTimes.DefaultIfEmpty().Max();

    public static float makeDeltaTimeAvg(IEnumerable<float> frameTimes) => frameTimes.DefaultIfEmpty().Average();
}
