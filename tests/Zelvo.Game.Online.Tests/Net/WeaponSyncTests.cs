/*
 * Plays friend matches between two games, the test's own Game and a rival, and checks that both
 * hold the same bullets. Do, Ask, DoOnBoth and AskBoth run their lambda on the rival or on both,
 * so singletons such as BulletManager.i, and helpers such as Shoot and Bullets, act on the device
 * they are called for. Game.Step and Game.Run carry the rival along. Fire ties the helpers
 * together: it clears both sides, shoots once, and gathers the flights frame by frame with Bullets
 * and Record.
 */
using Flights = System.Collections.Generic.Dictionary<int, System.Collections.Generic.List<System.Numerics.Vector2>>;

namespace Zelvo.Game.Online.Tests.Net;

/// <summary>A shot travels as one message, and each device works out the bullets by itself.</summary>
public sealed class WeaponSyncTests : OnlineTest
{
    /// <summary>
    /// Symmetric figures, whose twins are easily swapped, and a servant, whose shots are messages too.
    /// </summary>
    private static readonly string[] Delicate =
        [
            "double_shot", "power_cube", "choki", "bloom_shot", "scissors_attack", "drill_attack", "shot_wall",
            "covering_fire",
        ];

    [Fact]
    public void Each_bullet_has_the_same_id_and_the_mirrored_flight_on_the_other_device()
    {
        // Spawned items and ship colliders are switched off on both devices, so that a pick-up or
        // a hit can't end a flight before it has been compared.
        var rival = StartFriendMatch();
        rival.DoOnBoth(_ =>
        {
            ItemSpawnManager.i.stop = true;
            GameManager.i.shipObjectList.ForEach(ship => ship.Node.Get<CircleCollider>()!.Enabled = false);
        });
        Game.MyShip.Position += new Vector2(3, 0);

        var weapons = Delicate.Select(type => MasterManager.weaponMasterList.First(row => row.type == type));
        Assert.All(weapons, weapon =>
        {
            var (fired, seen) = Fire(weapon.weapon_id, rival);

            Assert.NotEmpty(fired);
            Assert.Equal(fired.Keys.Order(), seen.Keys.Order());
            // A mirrored position is the negated one, so the sum of both is the error: (3, -2) and
            // (-3, 2) give zero. Zip stops at the shorter list, so a bullet that lives a frame
            // longer on one device doesn't count as a stray.
            var worst = fired.Max(flight =>
                flight.Value.Zip(seen[flight.Key], (here, there) => (here + there).Length()).Max());
            Assert.True(worst < 0.3f, $"{weapon.weapon_id} {weapon.type} strays by {worst}.");
        });
    }

    [Theory]
    [InlineData(1002)] // a mirror wall
    [InlineData(1107)] // an empty egg, which breaks
    [InlineData(1005)] // the ship's own shell
    public void A_reflected_bullet_turns_back_on_both_devices_and_hits_the_one_who_fired_it(int mirror)
    {
        var rival = StartFriendMatch();
        rival.DoOnBoth(_ => ItemSpawnManager.i.stop = true);

        // The shot gets 0.3 seconds of flight before the rival puts up its mirror.
        Shoot(weaponId: 1);
        Game.Run(0.3);
        rival.Do(_ => Shoot(mirror));
        // Sides are relative: a bullet that is Other here has to be Mine on the rival, so both
        // devices must agree on the owner.
        Game.RunUntil(() => (Bullets(Side.Other).Count, rival.Ask(_ => Bullets(Side.Mine).Count)) is ( > 0, > 0), 5);
        rival.RunUntilBoth(HasResult);

        Assert.Equal((BattleResult.LOSE, BattleResult.WIN), rival.AskBoth(_ => LastMatch.battleResult));
    }

    [Fact]
    public void A_shot_between_frames_is_carried_out_in_the_other_devices_next_frame_however_busy_the_machine()
    {
        var rival = StartFriendMatch();
        rival.DoOnBoth(_ => ItemSpawnManager.i.stop = true);

        // The message leaves between two steps, and a single step must be enough to carry it out,
        // first from rival to Game and then the other way.
        rival.Do(_ => Shoot(weaponId: 1));
        Game.Step();
        Assert.Single(Bullets(Side.Other));

        Shoot(weaponId: 1);
        Game.Step();
        Assert.Equal(1, rival.Ask(_ => Bullets(Side.Other).Count));
    }

    /// <summary>
    /// Mana is filled by hand just before the shot, so a test can fire at once, whatever the weapon
    /// costs or the ship has left.
    /// </summary>
    private static void Shoot(int weaponId)
    {
        var (messages, ship) = (PunLogic.getPunManager()!, GameManager.i.MyShip);
        messages.equipWeapon(PunLogic.Iam, SlotColor.RED, weaponId);
        ship.battleShipData.manaCount = Ship.FullMana;
        messages.shot(PunLogic.Iam, ship.Position, SlotColor.RED, bulletId: 0, Ship.FullMana);
    }

    /// <summary>
    /// Positions are appended per bullet id. A frame without the bullet adds nothing, so index n is
    /// the n-th frame in which it was seen, not the n-th frame of the recording.
    /// </summary>
    private static void Record(Flights flights, IEnumerable<(int Id, Vector2 Position)> bullets)
    {
        foreach (var (id, position) in bullets)
            flights[id] = [.. flights.GetValueOrDefault(id, []), position];
    }

    private static List<(int, Vector2)> Bullets(int side) =>
        BulletManager.i.getBulletList(side).ConvertAll(bullet => (bullet.battleBulletData.id, bullet.Position));

    private (Flights Fired, Flights Seen) Fire(int weaponId, SecondGame rival)
    {
        // Both devices drop their bullets first, since leftovers of the previous weapon would be
        // recorded as part of this one.
        rival.DoOnBoth(_ => BulletManager.i.init());
        Game.Run(0.2);
        Shoot(weaponId);

        Flights fired = [], seen = [];
        for (var frame = 0; frame < 5 * Clock.FrameRate; frame++)
        {
            Game.Step();
            Record(fired, Bullets(Side.Mine));
            Record(seen, rival.Ask(_ => Bullets(Side.Other)));
        }

        return (fired, seen);
    }
}
