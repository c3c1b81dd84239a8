namespace Zelvo.Game.Progression;

/// <summary>The stages ("planets") that the player has unlocked.</summary>
public static class PlanetLogic
{
    public static bool canPlanetMode() => true;

    public static bool canPlanetMode(ModeManager.Mode mode) =>
        mode is ModeManager.Mode.LOCAL or ModeManager.Mode.FRIEND or ModeManager.Mode.CPU;

    public static List<PlanetData> getPlanetDataList() => DatabaseManager.i.planetDataList;
    public static PlanetData? getPlanetData(int planet_id) => getPlanetDataList().Find(p => p.planet_id == planet_id);
    public static bool hasPlanet(int planet_id) => getPlanetData(planet_id) is not null;
    public static void addPlanetData(int planet_id) => getPlanetDataList().Add(new() { planet_id = planet_id });
    public static int getPrice(int planet_id) => 100;

    /// <summary>The plain stage, the one without a seed, is every player's from the start.</summary>
    public static void GrantHomePlanet()
    {
        var home = MasterLogic.getPlanetIdFromSeed("");
        if (home != 0 && !hasPlanet(home)) addPlanetData(home);
    }
}
