namespace Zelvo.Game.Match;

/// <summary>What the rating and cup rules need to know of a match, whether it was played out or abandoned.</summary>
/// <param name="Word">The password word or arena keyword of the match.</param>
/// <param name="Rate">The player's rating when the match began.</param>
public sealed record MatchOutcome(
    ModeManager.Mode Mode, string Word, bool IsWin, int CharacterId, int Rate, int OpponentRate)
{
    /// <summary>The victory points that the opponent brought to the match.</summary>
    public int OpponentPoints { get; init; }

    /// <summary>The weapon of the deciding hit; 0 when the match ended by a lost connection.</summary>
    public int HitWeaponId { get; init; }

    /// <summary>The arena cup that the match belongs to, if any.</summary>
    public ArenaLogic.ArenaVersion? Cup =>
        Mode == ModeManager.Mode.FRIEND && ArenaLogic.isArenaKeyword(Word)
            ? ArenaLogic.getArenaVersionByKeyword(Word)
            : null;
}
