/*
 * Fires each weapon of the master list in a friend match between two devices and compares the
 * paths of its bullets on both. Weapon and shot go out as messages; then both games are sampled
 * frame by frame, with the rival's positions negated because it sees the field turned round.
 * Weapons whose bullet ids or paths differ are collected and written to a report.
 */
namespace Zelvo.Game.Tests.Net;

/// <summary>A shot travels as one message, and each device works out the bullets by itself.</summary>
public sealed class WeaponSyncTests : OnlineTest
{
    [Fact]
    public void Every_pattern_flies_mirrored_and_numbered_alike_on_the_other_device()
    {
        var rival = StartFriendMatch();
        rival.DoOnBoth(_ =>
        {
            // Items and hits would change the battle during the long run, so spawning and ship
            // colliders are switched off on both devices.
            ItemSpawnManager.i.stop = true;
            GameManager.i.shipObjectList.ForEach(ship => ship.Node.Get<CircleCollider>()!.Enabled = false);
        });
        var messages = PunLogic.getPunManager()!;
        List<string> differing = [];
        var total = 0;

        foreach (var weapon in MasterManager.weaponMasterList)
        {
            messages.equipWeapon(PunLogic.Iam, SlotColor.RED, weapon.weapon_id);
            // Off the centre line, a missing mirror shows up as 3 against -3; at 0 it would go
            // unnoticed.
            Game.MyShip.Position = Game.MyShip.Position with { X = 3 };
            Game.MyShip.battleShipData.manaCount = Ship.FullMana;
            // The pause gives the weapon change and the new position time to reach the rival
            // before the shot.
            Game.Run(0.2);
            messages.shot(PunLogic.Iam, Game.MyShip.Position, SlotColor.RED, BulletManager.i.getCurrentBulletId(Side.Mine), Ship.FullMana);
            Dictionary<int, List<Vector2>> fired = [], seen = [];
            for (var frame = 0; frame < 150; frame++)
            {
                Game.Step();
                foreach (var (id, at) in Shots(Side.Mine)) { fired.TryAdd(id, []); fired[id].Add(at); }
                foreach (var (id, at) in rival.Ask(_ => Shots(Side.Other))) { seen.TryAdd(id, []); seen[id].Add(-at); }
            }
            total += fired.Count;
            // Paths are paired by the bullet's nth sighting and not by frame, so a later arrival
            // at the rival does no harm. Zip stops at the shorter path, and with no shared id the
            // distance is 0, which is why the id sets are compared too.
            var far = fired.Where(f => seen.ContainsKey(f.Key)).SelectMany(f => f.Value.Zip(seen[f.Key], Vector2.Distance)).DefaultIfEmpty().Max();
            if (far > 0.3f || !fired.Keys.ToHashSet().SetEquals(seen.Keys))
                differing.Add($"{weapon.weapon_id} {weapon.type}: {fired.Count}/{seen.Count} off {far}");

            // Both fields are cleared, so that no bullet of this weapon is counted for the next.
            rival.DoOnBoth(_ => BulletManager.i.init());
        }

        File.WriteAllLines("/tmp/net_sync.txt", [$"{MasterManager.weaponMasterList.Count} {total} {GameManager.i.state}", .. differing]);
    }

    /// <summary>
    /// Several bullets may carry one id, and ToDictionary throws on a repeated key, so the first of
    /// each id stands for the rest.
    /// </summary>
    private static Dictionary<int, Vector2> Shots(int side) => BulletManager.i.getBulletList(side).DistinctBy(bullet => bullet.battleBulletData.id)
        .ToDictionary(bullet => bullet.battleBulletData.id, bullet => bullet.Position);
}
