namespace Zelvo.Game.Match;

/// <summary>Builds and removes the objects that some stages put on the field.</summary>
public sealed class StageCreator : Component
{
    /// <summary>Two areas lie on each side's spot, which makes it glow twice as strongly.</summary>
    private static readonly int[] PitinOwners = [1, 2, 1, 2];

    private static StageCreator? instance;

    public List<StageWall> wallParamList { get; } = [];

    public List<PitinArea> pitinParamList { get; } = [];

    public static StageCreator getInsntace() =>
        instance = instance.OrNull() ?? new Node("STAGE_CREATOR").Add<StageCreator>();

    public void initWalls()
    {
        if (wallParamList.Count == 0) wallParamList.AddRange(StageWall.Create(side: 1), StageWall.Create(side: -1));
    }

    public void initPitinArea()
    {
        if (pitinParamList.Count == 0) pitinParamList.AddRange(PitinOwners.Select(PitinArea.Create));
    }

    public void destroyStageObjects()
    {
        wallParamList.ForEach(wall => wall.Node.Destroy());
        pitinParamList.ForEach(area => area.Node.Destroy());
        wallParamList.Clear();
        pitinParamList.Clear();
    }
}
