namespace Zelvo.Game.Net;

/// <summary>The relay's region codes, and the indices under which a fixed region is stored; 0 is none.</summary>
public static class RegionLogic
{
    private static readonly string[] Regions = ["jp", "usw", "eu"];

    public static int getRegionIndex(string? region_name) => Array.IndexOf(Regions, region_name) + 1;

    public static string? getRegionName(int region_index) => Regions.ElementAtOrDefault(region_index - 1);
}
