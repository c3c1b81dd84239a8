using static Zelvo.Game.Match.StageParam;

namespace Zelvo.Game.Match;

/// <summary>The vocabulary of stage keywords, and the stage that is in force.</summary>
public static class StageParamLogic
{
    public const string BodyChangeSeed = "BODYCHANGE";

    private static readonly Dictionary<string, StageParam> Stages = new()
    {
        ["WIND"] = new() { useWind = true },
        ["WALL"] = new() { useSideWall = true },
        ["MIRROR"] = new() { useCharacterMirror = true },
        ["PITIN"] = new() { pitinManaSpeedMulti = 2 },
        ["NOGEAR"] = new() { noGear = true, jumboPBoxType = Never, speedPBoxType = Never },
        ["JUMBO"] = new() { jumboPBoxType = Always },
        ["LOOP"] = new() { useCharacterMirror = true },
        ["GHOST"] = new() { useGhostPBox = true, jumboPBoxType = Always },
        ["SPEED1"] = new() { manaSpeedMulti = 1.25f },
        ["SPEED2"] = new() { manaSpeedMulti = 1.5f },
        ["SPEED3"] = new() { manaSpeedMulti = 1.25f, moveSpeedMulti = 1.25f },
        ["SPEED4"] = new() { manaSpeedMulti = 1.5f, moveSpeedMulti = 1.5f },
        ["CHAOS1"] = new()
        {
            useWind = true,
            pitinManaSpeedMulti = 2,
            useGhostPBox = true,
            jumboPBoxType = Always,
            speedPBoxType = Always,
        },
        ["CHAOS2"] = new() { useCharacterMirror = true, useBulletMirror = true },
        ["CHAOS3"] = new()
        {
            useJump = true,
            useFluffyPBox = true,
            useFloatPBox = true,
            manaSpeedMulti = 1.5f,
            moveSpeedMulti = 1.5f,
            useSideWall = true,
            useSlotPBox = true,
        },
        ["JUMP"] = new() { useJump = true },
        ["FLOAT"] = new() { useFloatPBox = true, jumboPBoxType = Always, speedPBoxType = Always },
        ["PIXEL"] = new() { usePixelPassword = true },
        ["SLOT"] = new() { useSlotPBox = true, jumboPBoxType = Always, speedPBoxType = Never },
        ["FLUFFY"] = new() { useFluffyPBox = true },
        ["SPEEDMAX"] = new() { moveSpeedInit = 3.95f, moveSpeedMax = 3.95f },
        ["VARIETY"] = new() { useVarietyPBox = true },
        [StageSeedLogic.RandomSeed] = new(),
        [BodyChangeSeed] = new() { exchangeGear = true, exchangeLooks = true },
        ["SKILLCHANGE"] = new() { exchangeRandomGear = true },
        ["BLIND"] = new() { useWeaponBlind = true, useManaBlind = true },
        ["CHRONO1"] = Chrono(1.5f),
        ["CHRONO2"] = Chrono(2),
        ["CHRONO3"] = Chrono(3),
    };

    /// <summary>These weapons never change hands.</summary>
    private static readonly int[] UnswappableWeaponIds = [7800, 7710, 7740, 7760];

    private static StageParam? instance;

    public static IReadOnlyCollection<string> Keywords => Stages.Keys;

    public static StageParam getStageParam() => instance ?? createStageParam();

    /// <summary>
    /// Puts the stage of <paramref name="seed"/> in force; any other word, or none, is the plain stage.
    /// </summary>
    public static StageParam createStageParam(string? seed = null) =>
        instance = (Stages.GetValueOrDefault(seed ?? "") ?? new()) with { seed = seed };

    public static float toMultiDeltaTime(float deltaTime, float multi) => deltaTime * multi;

    /// <summary>
    /// The slot position whose weapons the ships swap, or -1 when none may. It depends only on what both devices
    /// know, so they agree without a message.
    /// </summary>
    public static int selectSlotForExchange(
        int my_rate, int opponent_rate, IReadOnlyList<int> myWeaponIds, IReadOnlyList<int> opponentWeaponIds)
    {
        var candidates = Enumerable.Range(0, 3)
            .Where(slot => !UnswappableWeaponIds.Contains(myWeaponIds[slot]))
            .Where(slot => !UnswappableWeaponIds.Contains(opponentWeaponIds[slot]))
            .ToList();
        if (candidates.Count == 0) return -1;

        // The other rating comes from the peer: the sum may be negative or overflow an int.
        var remainder = (int)(((long)my_rate + opponent_rate) % candidates.Count);
        return candidates[(remainder + candidates.Count) % candidates.Count];
    }

    private static StageParam Chrono(float factor) => new()
    {
        manaSpeedMulti = factor,
        moveSpeedMulti = factor,
        bulletSpeedMulti = factor,
        boxSpeedMulti = factor,
        PSpeedMulti = factor,
    };
}
