using DEVELOP = Zelvo.Game.DevTools.DEVELOP;

namespace Zelvo.Game.Tests.DevTools;

public sealed class PilotTests
{
    /// <summary>
    /// The developers' pilots choose among the weapons that cost mana, and leave out those that spend it all (a cost
    /// of -1), which the CPU opponent also fires; a closed slot (0) is nobody's choice.
    /// </summary>
    [Theory]
    [InlineData("bot", 1, -1, 0, "NONE RED")]
    [InlineData("bot", 1, 2, -1, "NONE RED GREEN")]
    [InlineData("prototype", 1, -1, 0, "NONE RED")]
    [InlineData("prototype", 1, 2, -1, "NONE RED GREEN")]
    [InlineData("cpu", 1, -1, 0, "NONE RED GREEN")]
    [InlineData("cpu", 1, 2, -1, "NONE RED GREEN BLUE")]
    public void A_pilot_queues_only_the_weapons_it_may_choose(string pilot, int red, int green, int blue, string queued)
    {
        using var game = GameDriver.InDuel();
        var ship = game.OtherShip;
        foreach (var (weapon, cost) in ship.weaponObjectList.Zip([red, green, blue]))
            weapon.battleWeaponData.mana = cost;
        var shotState = ShotStateOf(pilot, ship);
        game.Step();

        SortedSet<SlotColor> seen = [];
        for (var shot = 0; shot < 300; shot++)
        {
            // Each weapon is ready at once. A shot spends mana, after which the next is often held back (NONE).
            ship.battleShipData.manaCount = ship.battleShipData.manaCountMax;
            foreach (var weapon in ship.weaponObjectList)
                (weapon.battleWeaponData.isShooting, weapon.battleWeaponData.shotWaitTimer) = (false, 99);
            shotState().shot();
            seen.Add(shotState().nextShotColor);
        }

        Assert.Equal(queued, string.Join(' ', seen));
    }

    private static Func<ShipAI.ShotState> ShotStateOf(string pilot, Ship ship)
    {
        switch (pilot)
        {
            case "bot":
                var bot = ship.Node.Add<ShipAutoPlay>();
                return () => bot.shotState;
            case "prototype":
                var prototype = ship.Node.Add<DEVELOP.ShipAI>();
                return () => prototype.shotState;
            default:
                var cpu = new ShipAI.ShotState(ship, ship.shot);
                return () => cpu;
        }
    }
}
