namespace Zelvo.Game.Battle;

/// <summary>
/// A shot sounds as fast or as heavy as its bullet, and the opponent's sounds different from one's own.
/// </summary>
public static class ShotSounds
{
    public static string For(BattleBulletData bullet, bool isMine)
    {
        var side = isMine ? "mine" : "opponent";
        return bullet switch
        {
            { size: >= 10 } => "super_heavy_shot",
            { moveSpeed: >= 25 } => "super_speed_shot",
            { moveSpeed: >= 15 } => $"speed_shot_{side}",
            { size: >= 5 } => $"big_shot_{side}",
            { size: >= 3 } => $"normal_shot_{side}_heavy",
            { size: <= 1 } => $"normal_shot_{side}_mini",
            _ => $"normal_shot_{side}",
        };
    }
}
