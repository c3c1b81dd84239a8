/*
 * Toggles a charm on the opposing ship. A shot plays its sounds and motions at once, and half a
 * second later the target's state picks Bewitch or Cure. Both overwrite the record that
 * LimitedFire also writes, so a charm ends a reflection or dash, and such a power ends a charm.
 */
namespace Zelvo.Game.Patterns;

/// <summary>The fire behaviour "poison": a song that swaps the opponent's left and right, or swaps them back.</summary>
public sealed class PoisonFire : FireBehaviour
{
    private const string CharmType = "charm";
    private const float TravelSeconds = 0.5f;
    /// <summary>
    /// In seconds, nearly 2.8 hours, so it is a second charm or another limited power that ends
    /// this one.
    /// </summary>
    private const float LongerThanAnyBattle = 9999;

    /// <summary>Every type name that a weapon row with this behaviour may carry.</summary>
    public static IReadOnlyCollection<string> Types => [CharmType];

    protected override void Perform(string type)
    {
        if (type == CharmType)
            _charmToggle();
        else
            ReportUnknownType();
    }

    private void _charmToggle()
    {
        Play("virgo_voice1");
        Shooter?.attitude("note01");
        Twirl();
        Play("charm_start");

        var charm = BulletLogic.createBattleShipDataLimited();
        (charm.time, charm.poison_type) = (LongerThanAnyBattle, BattleShipDataLimited.Charm);
        var target = BattleField.ShipOf(Side.Opposite(ship.playerId));
        // The state is read on landing, not on firing: of two charms sent 0.2 seconds apart, the
        // first bewitches and the second cures.
        target?.After(TravelSeconds, () =>
        {
            if (target.battleShipDataLimited.poison_type == charm.poison_type)
                Cure(target);
            else
                Bewitch(target, charm);
        });
        Introduce(weapon.weapon_id, "poison");
    }

    private static void Bewitch(Ship target, BattleShipDataLimited charm)
    {
        target.battleShipDataLimited = charm;
        Announce(target, Tr("MESSAGE_CHARM_ON"));
        target.attitude("heart_dot01");
        target.Renderer.fadeColor(target.IsMine ? Pallete.WATER_BLUE_DARK : Pallete.FIRE_RED_DARK, 0);
        Play("charm_on");
    }

    private static void Cure(Ship target)
    {
        target.battleShipDataLimited = new();
        Announce(target, Tr("MESSAGE_CHARM_OFF"));
        // Undoes the tint from Bewitch with the colour of the ship's own side.
        target.Renderer.fadeColor(Ship.makeColor(target.battleShipData.playerId), 0);
        Play("charm_off");
    }
}
