/*
 * Plays matches one after another in a single game whose managers are global, so Play resets them
 * before each match. It then enters both characters, steps the game until the match is over or
 * runs too long, and reads the winner from a damage flag. The dice are seeded once, in the
 * constructor, so a match can also depend on those played before it.
 */
using Zelvo.Testing;

namespace Zelvo.Tools.Balance;

/// <summary>Real matches, boxes and all, with the CPU at the controls of both ships.</summary>
internal sealed class CpuDuels : IDisposable
{
    private const float LongestMatch = 300;

    private readonly GameDriver _game = GameDriver.InDuel();

    public CpuDuels(int seed)
    {
        Log.Threshold = LogSeverity.Error;
        Rng.Shared.State = new Rng(seed).State;
    }

    /// <summary>Plays one match with base weapons, up to its first hit. Null for a stalemate.</summary>
    public (bool BottomWon, float Seconds)? Play(int bottomCharacter, int topCharacter)
    {
        var match = GameManager.i;
        BulletManager.i.init();
        ItemSpawnManager.i.init();
        BoxDeckLogic.resetDeck();
        BattleTimeManager.i.timerStart(lag: 0);
        // A decided match leaves this at OVER, which would end the loop below before its first
        // step.
        match.state = GameManager.State.GAMING;
        Enter(match.MyShip.battleShipData, bottomCharacter);
        Enter(match.OtherShip.battleShipData, topCharacter);
        match.ShowShips();
        match.AnnounceDecks();

        while (match.state != GameManager.State.OVER && BattleTimeManager.i.time < LongestMatch)
            _game.Step();
        return match.state == GameManager.State.OVER
            ? (!match.MyShip.battleShipData.hasDamaged, BattleTimeManager.i.time)
            : null;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Clears the damage flag that Play judges by, and sets the character before the ship is
    /// rebuilt from it.
    /// </summary>
    private static void Enter(BattleShipData side, int character)
    {
        (side.character_id, side.origin_character_id, side.hasDamaged) = (character, 0, false);
        var ship = GameManager.i.RebuildShip(side.playerId);
        (ship.AI ?? ship.Node.Add(new ShipAI(ship))).startAI();
    }
}
