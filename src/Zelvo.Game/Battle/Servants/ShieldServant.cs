namespace Zelvo.Game.Battle;

/// <summary>A plain wall: it has no weapon, and ends as its row says.</summary>
public sealed class ShieldServant : ServantAbstract;
