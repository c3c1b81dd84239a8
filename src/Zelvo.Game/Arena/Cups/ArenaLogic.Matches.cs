using static Zelvo.Game.Arena.ArenaLogic.ArenaVersion;

namespace Zelvo.Game.Arena;

// What a cup asks of its matches: the stage, and how long to wait for a human opponent.
public static partial class ArenaLogic
{
    private const float EndlessWait = 9999;
    private const int FirstSpecialCharacterId = 30000;

    private static readonly string[] BodyChangeSeeds = ["", "BODYCHANGE", "BODYCHANGE"];

    private static readonly string[] ChronoSeeds =
        [.. Enumerable.Repeat("CHRONO1", 6), .. Enumerable.Repeat("CHRONO2", 3), "CHRONO3"];

    /// <summary>Seconds until a CPU opponent steps in. Only players low in a cup's ranking ever get one.</summary>
    public static float makeAITime(ArenaVersion version)
    {
        var keyword = getArenaKeyword(version);
        if (isPCup(version))
        {
            var collected = PlayerKeywordLogic.getCollectionData(keyword).numberList.Count;
            var share = (float)collected / PlayerKeywordLogic.CollectionSize;
            var wait = share < 0.5f ? 5 + share * 60 : EndlessWait;
            Log.Info($"AI登場まで_{wait}_{collected}");
            return wait;
        }

        if (isRankCup(version))
        {
            var rank = PlayerRankLogic.getPlayerRank(keyword);
            var wait = rank < 10 ? rank * 5 : 99999;
            Log.Info($"AI登場まで_{wait}");
            return wait;
        }

        return !isTeamCup(version) && PlayerKeywordLogic.getRate(keyword) < 1600 ? 60 : EndlessWait;
    }

    /// <summary>The stage that all matches of a cup share; empty when there is none.</summary>
    public static string getStageSeedForArena(ArenaVersion version) => version switch
    {
        P_CUP_05 or P_CUP_06 => "PITIN",
        ZELVO_CUP_08 => "GHOST",
        UFO_CUP_09 => "FLOAT",
        PIXEL_CUP_01 => "PIXEL",
        _ when isSkillChangeCup(version) => "SKILLCHANGE",
        _ when isBlindCup(version) => "BLIND",
        _ => "",
    };

    public static string getRandomStageSeedForArena(ArenaVersion version) =>
        Draw([.. MasterLogic.getPlanetMasterList().Where(planet => planet.use_tour)
            .Select(planet => planet.stage_seed)]);

    public static string getRandomStageSeedForBodyChange(ArenaVersion version) => Draw(BodyChangeSeeds);

    public static string getRandomStageSeedForChrono(ArenaVersion version) => Draw(ChronoSeeds);

    public static int[] getSpecialCharacterIds() =>
        [.. MasterManager.characterMasterList.Select(row => row.character_id)
            .Where(id => id >= FirstSpecialCharacterId)];

    private static string Draw(string[] seeds) => seeds.Length == 0 ? "" : seeds[Rng.Shared.Range(0, seeds.Length)];
}
