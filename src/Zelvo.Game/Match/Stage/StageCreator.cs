namespace Zelvo.Game.Match;

/// <summary>Builds and removes the objects that some stages put on the field.</summary>
public sealed partial class StageCreator : Component
{
    /// <summary>Servants recognise a wall by this name.</summary>
    public const string WallName = "STAGE_WALL";

    /// <summary>Two areas lie on each side's spot, which makes it glow twice as strongly.</summary>
    private static readonly int[] PitinOwners = [1, 2, 1, 2];

    private static StageCreator? instance;

    public List<WallParam> wallParamList { get; } = [];

    public List<PitinParam> pitinParamList { get; } = [];

    public static StageCreator getInsntace() =>
        instance = instance.OrNull() ?? new Node("STAGE_CREATOR").Add<StageCreator>();

    public void initWalls()
    {
        if (wallParamList.Count == 0) wallParamList.AddRange(WallParam.Create(side: 1), WallParam.Create(side: -1));
    }

    public void initPitinArea()
    {
        if (pitinParamList.Count == 0) pitinParamList.AddRange(PitinOwners.Select(PitinParam.Create));
    }

    public void destroyStageObjects()
    {
        wallParamList.ForEach(wall => wall.Node.Destroy());
        pitinParamList.ForEach(area => area.Node.Destroy());
        wallParamList.Clear();
        pitinParamList.Clear();
    }
}
