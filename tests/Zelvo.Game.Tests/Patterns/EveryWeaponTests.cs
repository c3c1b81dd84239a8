/*
 * Fires each shipped weapon, each type that no character carries and a set of test sketches, once
 * from the bottom and once from the top. FireTwice checks that a weapon acts, can be fired again
 * and leaves an empty field; the test then holds the two sets of trails against each other. Trails
 * match when they start in the same frame and their positions add up to almost zero, point by
 * point. The numbers of types are fixed, so a new type has to be counted here.
 */
namespace Zelvo.Game.Tests.Patterns;

/// <summary>Fires everything that the game ships, from both ends of the field.</summary>
public sealed class EveryWeaponTests : RangeTest
{
    /// <summary>
    /// These lay out a symmetric figure in the world's frame, so offline the top ship's bullets change places.
    /// </summary>
    private static readonly string[] SwappingSides =
    [
        "bloom_shot", "bloom_shot2", "scissors_shot", "scissors_attack", "drill_attack",
        "double_shot", "power_cube", "choki",
    ];

    /// <summary>What these do is checked in <see cref="EffectTests"/> and <see cref="SequenceTests"/>.</summary>
    private static readonly string[] WithoutBullets =
        ["normal/squid_ink", "normal/reborn", "normal/no_action", "sequence/ink_spread"];

    /// <summary>The one type that does nothing at all: only its instant namesake spreads ink.</summary>
    private const string Idle = "sequence/ink_spread";

    [Fact]
    public void Every_weapon_acts_frees_itself_clears_the_field_and_looks_the_same_from_the_other_side()
    {
        // The sketches share one type and are told apart by arg_string01. Number 3 is left out
        // because it fires nothing, which would fail the check that a weapon acts.
        var sketches = new[] { 1, 2, 4, 5, 6, 7, 8 }.Select(number =>
        {
            var row = Row("normal/testskill");
            row.arg_string01 = $"testskill{number}";
            return Range.Load(row).Weapon.weapon_id;
        });
        var shipped = MasterManager.characterWeaponMasterList.Select(row => row.weapon_id).Distinct().ToList();
        // Building the list runs the lazy queries, so their made-up rows are loaded before the
        // first weapon is fired.
        var weapons = shipped.Concat([.. sketches]).Concat([.. UnshippedTypes(shipped)]).ToList();

        // The six counts add up to 122 + 63 + 11 + 5 + 2 + 1 = 204, the number of distinct names
        // that the list must cover. Adding a type means changing its own count and this total.
        Assert.Equal(
            (122, 63, 11, 5, 2, 1),
            (NormalFire.Types.Count, SequenceFire.Types.Count, ServantFire.Types.Count, AssistFire.Types.Count,
                LimitedFire.Types.Count, PoisonFire.Types.Count));
        Assert.Equal(204, weapons.Select(id => NameOf(MasterLogic.getWeaponMaster(id)!)).Distinct().Count());
        Assert.All(weapons, id =>
        {
            var (bottom, top) = (FireTwice(id, Side.Mine), FireTwice(id, Side.Other));
            // Range.Weapon is the weapon just fired from the top. For servants and the types in
            // SwappingSides a trail may match any of the other side's; for the rest only the one
            // at the same index.
            var inAnyOrder = SwappingSides.Contains(Range.Weapon.type) || Range.Weapon.interface_name == "servant";

            // Ids must agree in order even where the places are swapped, because the two devices
            // know a bullet by its id.
            Assert.Equal(bottom.Select(trail => trail.Bullet.id), top.Select(trail => trail.Bullet.id));
            Assert.All(bottom.Index(), mine => Assert.Contains(
                inAnyOrder ? top : [top[mine.Index]], theirs => AreMirrored(mine.Item, theirs)));
        });
    }

    private List<Trail> FireTwice(int weaponId, int side)
    {
        var weapon = Range.Load(weaponId, side, x: 2).Weapon;
        // arg_int01 above 0 marks a servant that must also fire, which is checked further down.
        var (behaviour, type, isArmed) = (weapon.interface_name, weapon.type, weapon.arg_int01 > 0);
        var sounds = 0;
        void Listen(AudioClip clip, float volume) => sounds++;
        // Some weapons leave nothing but a sound, so sounds count as a sign of action. The
        // listener is removed after the run, or it would go on counting for later weapons.
        Runtime.Service<Mixer>().EffectStarted += Listen;
        // The second shot is possible only if the weapon has let itself go after the first.
        Range.Fire().Finish().Fire();
        // Servants and timed powers can be over once the field has played out, so both are noted
        // before that.
        var hasSummoned = BulletManager.i.servantObjectList.Count > 0;
        var hasTimedPower = Range.Shooter.battleShipDataLimited.time > 0;
        Range.PlayOut();
        Runtime.Service<Mixer>().EffectStarted -= Listen;

        var hasActed = Range.Trails.Count > 0 || hasSummoned || hasTimedPower || sounds > 0;
        // The two sides must differ: the idle type may not act, and any other must.
        Assert.True(
            hasActed != ($"{behaviour}/{type}" == Idle), $"{behaviour}/{type} did {(hasActed ? "" : "not ")}act");

        // Normal and sequence weapons, apart from those in WithoutBullets, need at least one
        // bullet beyond 11 on the opponent's side. Multiplying by the side's sign lets one limit
        // serve both directions.
        if (behaviour == "servant")
            Assert.True(hasSummoned && (!isArmed || Range.Trails.Count > 0));
        else if (behaviour is "normal" or "sequence" && !WithoutBullets.Contains($"{behaviour}/{type}"))
            Assert.Contains(
                Range.Trails, trail => trail.Points.Exists(point => point.Position.Y * Side.Sign(side) > 11));
        // A weapon still marked as shooting here would be blocked for good, and a bullet left over
        // would show up in the next weapon's trails.
        Assert.False(weapon.isShooting);
        Assert.Empty(BulletManager.i.bulletObjectList);
        return Range.Trails;
    }

    /// <summary>
    /// A row for each type that no character carries: a servant's own weapon, or a made-up row where none exists.
    /// </summary>
    private IEnumerable<int> UnshippedTypes(List<int> shipped)
    {
        var covered = shipped.Select(id => NameOf(MasterLogic.getWeaponMaster(id)!)).ToHashSet();
        foreach (var name in EveryType().Where(name => !covered.Contains(name)))
        {
            // A row from the master list is preferred, as it carries real values; only a type
            // without one gets a made-up row.
            var row = MasterManager.weaponMasterList.Find(row => NameOf(row) == name);
            yield return row?.weapon_id ?? Range.Load(Row(name)).Weapon.weapon_id;
        }
    }

    private static IEnumerable<string> EveryType() =>
    [
        .. NormalFire.Types.Select(type => $"normal/{type}"),
        .. SequenceFire.Types.Select(type => $"sequence/{type}"),
        .. ServantFire.Types.Select(type => $"servant/{type}"),
        .. AssistFire.Types.Select(type => $"assist/{type}"),
        .. LimitedFire.Types.Select(type => $"limited/{type}"),
        .. PoisonFire.Types.Select(type => $"poison/{type}"),
    ];

    /// <summary>
    /// This form matches the names that Row takes and the entries of EveryType, so the three can be
    /// compared as text.
    /// </summary>
    private static string NameOf(WeaponMaster row) => $"{row.interface_name}/{row.type}";

    /// <summary>A bullet that waits off the field for its turn may wait anywhere.</summary>
    private static bool AreMirrored(Trail one, Trail other) =>
        one.FirstFrame == other.FirstFrame
        && Math.Abs(one.Points.Count - other.Points.Count) <= 1
        && one.Points.Zip(other.Points).All(pair =>
            MathF.Abs(pair.First.Position.Y) > 100 || (pair.First.Position + pair.Second.Position).Length() < 0.01f);
}
