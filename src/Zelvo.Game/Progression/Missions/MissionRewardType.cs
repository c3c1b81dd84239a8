namespace Zelvo.Game.Progression;

/// <summary>What a daily mission pays.</summary>
public enum MissionRewardType
{
    COIN,
    BONUSGAME,
    MINIBOOST,
}
