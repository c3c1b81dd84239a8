namespace Zelvo.Game.Match;

/// <summary>A wished stage keyword, and the one last drawn for a random wish.</summary>
public sealed record StageSeed(string hope, string random_hope);

/// <summary>The stage the player wishes for outside arena cups. The wish lasts for the run and is not saved.</summary>
public static class StageSeedLogic
{
    /// <summary>A wish for any one of the unlocked planets.</summary>
    public const string RandomSeed = "RANDOM";

    private static StageSeed instance = createStageSeed();

    public static StageSeed createStageSeed() => new(hope: "", random_hope: "");

    /// <summary>A planet's stage keyword, <see cref="RandomSeed"/>, or empty for no wish.</summary>
    public static string getHope() => instance.hope;

    public static void setHope(string seed) => instance = instance with { hope = seed };

    /// <summary>The keyword last drawn for a random wish.</summary>
    public static string getRandomHope() => instance.random_hope;

    public static void setRandomHope(string seed) => instance = instance with { random_hope = seed };

    public static bool isRandomSeed(string seed) => seed == RandomSeed;

    /// <summary>Draws the keyword of an unlocked planet; empty when there is none to draw.</summary>
    public static string makeRandomHope()
    {
        var seeds = DatabaseManager.i.planetDataList
            .Select(planet => MasterLogic.getPlanetMaster(planet.planet_id)?.stage_seed ?? "")
            .Where(seed => seed is not ("" or RandomSeed or StageParamLogic.BodyChangeSeed))
            .ToList();
        return seeds.Count == 0 ? "" : seeds[Rng.Shared.Range(0, seeds.Count)];
    }

    /// <summary>The wish as a real keyword. A random wish is drawn afresh and kept for the rest of the match.</summary>
    public static string ResolveHope()
    {
        if (!isRandomSeed(getHope())) return getHope();
        setRandomHope(makeRandomHope());
        return getRandomHope();
    }
}
