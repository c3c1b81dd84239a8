namespace Zelvo.Game.Patterns;

/// <summary>Builds the turning arms of ellipse paths.</summary>
public static class FireEllipseLogic
{
    public static BattleBulletEllipseData createEllipseDataDefault() => new();

    public static BattleBulletEllipseData addRotateParams(
        this BattleBulletEllipseData data, float rotateInit, float rotatePer)
    {
        data.rotateInit = data.currentRotate = rotateInit;
        data.rotatePer = rotatePer;
        return data;
    }

    public static BattleBulletEllipseData addSizeParams(
        this BattleBulletEllipseData data, float sizeInit, float sizePer, float maxWidth, float maxHeight)
    {
        data.radInit = data.currentRad = sizeInit;
        data.radPer = sizePer;
        data.radHorizontalMax = maxWidth;
        data.radVerticalMax = maxHeight;
        return data;
    }

    public static BattleBulletEllipseData addLeanParams(
        this BattleBulletEllipseData data, float leanInit, float leanPer)
    {
        data.leanInit = data.currentLean = leanInit;
        data.leanPer = leanPer;
        return data;
    }

    /// <summary>
    /// An arm that starts at <paramref name="angle"/>, turns by <paramref name="turn"/> degrees a second, and opens
    /// by <paramref name="opening"/> units a second until it reaches the half-axes given.
    /// </summary>
    public static BattleBulletEllipseData Arm(
        float angle = 0, float turn = 0, float width = 0, float depth = 0, float opening = 10, float startRadius = 0) =>
        createEllipseDataDefault().addRotateParams(angle, turn).addSizeParams(startRadius, opening, width, depth);

    /// <summary>
    /// An arm that carries the bullet straight between two points of the shooter's frame and holds it.
    /// </summary>
    public static BattleBulletEllipseData createPrepareEllipseData(
        Vector2 fromPosition, Vector2 toPosition, float duration)
    {
        var way = toPosition - fromPosition;
        var length = way.Length();
        var angle = float.RadiansToDegrees(MathF.Atan2(way.X, way.Y));
        return Arm(angle, width: length, depth: length, opening: length / duration);
    }

    /// <summary>A sideways square wave, summed from its first five odd harmonics.</summary>
    public static List<BattleBulletEllipseData> createSquareEllipseDataList(float rotatePer, float width) =>
        [.. OddNumbers(5).Select(k => Arm(turn: k * rotatePer, width: width / k, opening: 5 * width / k))];

    /// <summary>A sideways triangle wave, summed from 33 odd harmonics of alternating sign.</summary>
    public static List<BattleBulletEllipseData> createTriangleEllipseDataList(float rotatePer, float width) =>
    [
        .. OddNumbers(33).Select((k, i) =>
            Arm(turn: (i % 2 == 0 ? k : -k) * rotatePer, width: width / (k * k), opening: Flights.AtOnce)),
    ];

    public static BattleBulletEllipseData sampleNormalEllipse() => Arm(turn: 90, width: 3, depth: 3, opening: 1);

    public static List<BattleBulletEllipseData> createSingleEllipseDataList(
        float rotateInit, float h, float v, float rotatePer, float lean, float radPer) =>
        [Arm(rotateInit, rotatePer, h, v, radPer).addLeanParams(lean, 0)];

    private static IEnumerable<int> OddNumbers(int count) => Enumerable.Range(0, count).Select(i => 2 * i + 1);
}
