namespace Zelvo.Game.Battle;

/// <summary>What a computer pilot sees of a bullet, be it the battle's or the developers' prototype.</summary>
public interface IFlyingShot
{
    BattleShipData battleShipData { get; }

    BattleBulletData battleBulletData { get; }

    Vector2 Position { get; }
}
