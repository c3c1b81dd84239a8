namespace Zelvo.Game.Progression;

/// <summary>Where an award of experience found the player, and where it took them.</summary>
public readonly record struct RankGain(int OldRank, int NewRank, int OldExp, int NewExp);
