using Zelvo.Testing;

namespace Zelvo.Tools.Screens;

/// <summary>The weapons that put more than bullets on the field, which their trails do not show.</summary>
internal static class WeaponShots
{
    [Shot]
    public static GameDriver Servants(HeadlessPlatform platform) =>
        Fired(platform, seconds: 1.2f, mine: [1002, 2202, 1102, 2403, 7740], theirs: [1006, 7750, 1103, 7810, 7900]);

    [Shot]
    public static GameDriver Companions(HeadlessPlatform platform) =>
        Fired(platform, seconds: 1.2f, mine: [1302, 1505, 1506], theirs: [1502, 1507, 1503]);

    /// <summary>Both sides fire their weapons at once, from places spread along their lines.</summary>
    private static GameDriver Fired(HeadlessPlatform platform, float seconds, int[] mine, int[] theirs)
    {
        var game = GameDriver.InDuel(platform: platform);
        foreach (var (ship, weapons) in new[] { (game.MyShip, mine), (game.OtherShip, theirs) })
        {
            foreach (var (place, weapon) in weapons.Index())
            {
                ship.Position = ship.Position with { X = 4 * place - 8 };
                ship.battleShipData.manaCount = Ship.FullMana;
                ship.equipWeapon(SlotColor.RED, weapon);
                ship.shot();
            }
        }

        return game.For(seconds);
    }
}
