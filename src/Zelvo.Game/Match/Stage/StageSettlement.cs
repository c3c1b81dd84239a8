namespace Zelvo.Game.Match;

/// <summary>Decides which stage a match is played on, and applies it to the ships, the field and the HUD.</summary>
public static class StageSettlement
{
    /// <summary>The key of the swaps that wait for the versus card to end.</summary>
    public const string QueueKey = "INIT_STAGE_QUEUE";

    /// <summary>
    /// The keyword that both devices arrive at: a wish wins over no wish, and of two random draws the creator's wins.
    /// </summary>
    public static string Agree(string opponentSeed, bool isJoiner)
    {
        var own = StageSeedLogic.getHope();
        if (StageSeedLogic.isRandomSeed(own))
            own = isJoiner && opponentSeed != "" ? "" : StageSeedLogic.getRandomHope();
        if (ArenaLogic.isArenaMode()) own = ArenaLogic.getStageSeedForArena(ArenaLogic.getCurrentArenaVersion());
        return own != "" ? own : opponentSeed;
    }

    /// <summary>The keyword that the room's creator imposes in an arena cup.</summary>
    public static string DrawArenaSeed()
    {
        var version = ArenaLogic.getCurrentArenaVersion();
        if (ArenaLogic.isChronoCup(version)) return ArenaLogic.getRandomStageSeedForChrono(version);
        if (ArenaLogic.isBodyChangeCup(version)) return ArenaLogic.getRandomStageSeedForBodyChange(version);
        return ArenaLogic.isTourCup(version) || ArenaLogic.withTour(version)
            ? ArenaLogic.getRandomStageSeedForArena(version)
            : ArenaLogic.getStageSeedForArena(version);
    }

    public static void Apply(GameManager game, string seed)
    {
        var stage = StageParamLogic.createStageParam(seed);
        BuildField(stage);
        ApplyToShips(game);
        QueueSwaps(stage, game);
        CoverHud(stage);
        PunLogger.addLog($"STAGESEED_{seed}");
    }

    /// <summary>
    /// A rebuilt ship has its own gears and speed again, so this is repeated whenever play starts: practice rebuilds
    /// both ships, and online the opponent's can arrive after the stage.
    /// </summary>
    public static void ApplyToShips(GameManager game)
    {
        var stage = StageParamLogic.getStageParam();
        foreach (var ship in game.shipObjectList)
        {
            if (stage.noGear) ship.removeAmuletList();
            SetSpeeds(stage, ship.battleShipData);
        }
    }

    private static void BuildField(StageParam stage)
    {
        if (stage.useWind) StartWind(Rng.Shared.Range(1, 100));
        if (stage.useSideWall) StageCreator.getInsntace().initWalls();
        if (stage.pitinManaSpeedMulti > 1) StageCreator.getInsntace().initPitinArea();
    }

    private static void StartWind(int seed)
    {
        if (PunLogic.getPunManager() is not { } messages) BulletManager.i.initWind(seed);
        else if (!PunLogic.IsJoiner) messages.useWind(seed);
    }

    /// <summary>The ships are looked up when a swap runs: online, the opponent's may be rebuilt before then.</summary>
    private static void QueueSwaps(StageParam stage, GameManager game)
    {
        if (stage.exchangeGear) Queue(StageSwaps.SwapWeapons);
        if (stage.exchangeLooks) Queue(StageSwaps.SwapLooks);
        if (stage.exchangeRandomGear) Queue(StageSwaps.SwapOneSlot);

        void Queue(Action<Ship, Ship> swap) =>
            QueueManager.getInsntace().addQueue(QueueKey, () => swap(game.MyShip, game.OtherShip));
    }

    private static void CoverHud(StageParam stage)
    {
        int[] hiddenSides = ModeLogic.isLocalMode(ModeManager.mode) ? [2, 1] : [2];
        foreach (var playerId in hiddenSides)
        {
            if (stage.useWeaponBlind) BattleMainCanvas.i.showWeaponBlindCover(playerId);
            if (stage.useManaBlind) BattleMainCanvas.i.showManaBlindCover(playerId);
        }
    }

    private static void SetSpeeds(StageParam stage, BattleShipData ship)
    {
        if (stage.manaSpeedMulti > 1) ship.manaSpeedMulti = stage.manaSpeedMulti;
        if (stage.moveSpeedMulti > 1) ship.moveSpeedMulti = stage.moveSpeedMulti;
        if (stage.bulletSpeedMulti > 1) ship.bulletSpeedMulti = stage.bulletSpeedMulti;
        if (stage.moveSpeedInit > 0) ship.moveSpeed = stage.moveSpeedInit;
    }
}
