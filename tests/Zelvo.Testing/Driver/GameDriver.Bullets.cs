namespace Zelvo.Testing;

public sealed partial class GameDriver
{
    /// <summary>
    /// Puts a plain bullet of a ship on the field: size 2, flying at the opponent at 10 units a second.
    /// </summary>
    public Bullet Launch(Ship shooter, Vector2 from, Action<BattleBulletData>? alter = null)
    {
        var data = BulletLogic.makeDefaultBulletData(new() { weapon_id = 1, size = 2 }, shooter.battleShipData);
        alter?.Invoke(data);
        var bullet = Bullet.createBullet(shooter.battleShipData, data, from, lag: 0);
        BulletManager.i.addBulletObject(bullet);
        return bullet;
    }

    /// <summary>A duel in which no boxes come.</summary>
    public static GameDriver OnEmptyField(string stage = "", HeadlessPlatform? platform = null)
    {
        var game = InDuel(stage, platform: platform);
        ItemSpawnManager.i.stop = true;
        return game;
    }
}
