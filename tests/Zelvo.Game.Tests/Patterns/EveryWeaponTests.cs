using Zelvo.Testing;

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

    /// <summary>What these do is checked in <see cref="EffectTests"/>.</summary>
    private static readonly string[] WithoutBullets = ["squid_ink", "reborn", "no_action"];

    [Fact]
    public void Every_weapon_acts_frees_itself_clears_the_field_and_looks_the_same_from_the_other_side()
    {
        var sketches = new[] { 1, 2, 4, 5, 6, 7, 8 }.Select(number =>
        {
            var row = Row("normal/testskill");
            row.arg_string01 = $"testskill{number}";
            return Range.Load(row).Weapon.weapon_id;
        });
        var weapons = MasterManager.characterWeaponMasterList.Select(row => row.weapon_id)
            .Distinct().Concat([.. sketches]);

        Assert.All(weapons, id =>
        {
            var (bottom, top) = (FireTwice(id, Side.Mine), FireTwice(id, Side.Other));
            var inAnyOrder = SwappingSides.Contains(Range.Weapon.type) || Range.Weapon.interface_name == "servant";

            Assert.Equal(bottom.Select(trail => trail.Bullet.id), top.Select(trail => trail.Bullet.id));
            Assert.All(bottom.Index(), mine => Assert.Contains(
                inAnyOrder ? top : [top[mine.Index]], theirs => AreMirrored(mine.Item, theirs)));
        });
    }

    private List<Trail> FireTwice(int weaponId, int side)
    {
        var weapon = Range.Load(weaponId, side, x: 2).Weapon;
        var (behaviour, type, isArmed) = (weapon.interface_name, weapon.type, weapon.arg_int01 > 0);
        Range.Fire().Finish().Fire();
        var hasSummoned = BulletManager.i.servantObjectList.Count > 0;
        Range.PlayOut();

        if (behaviour == "servant")
            Assert.True(hasSummoned && (!isArmed || Range.Trails.Count > 0));
        else if (behaviour is "normal" or "sequence" && !WithoutBullets.Contains(type))
            Assert.Contains(
                Range.Trails, trail => trail.Points.Exists(point => point.Position.Y * Side.Sign(side) > 11));
        Assert.False(weapon.isShooting);
        Assert.Empty(BulletManager.i.bulletObjectList);
        return Range.Trails;
    }

    /// <summary>A bullet that waits off the field for its turn may wait anywhere.</summary>
    private static bool AreMirrored(Trail one, Trail other) =>
        one.FirstFrame == other.FirstFrame
        && Math.Abs(one.Points.Count - other.Points.Count) <= 1
        && one.Points.Zip(other.Points).All(pair =>
            MathF.Abs(pair.First.Position.Y) > 100 || (pair.First.Position + pair.Second.Position).Length() < 0.01f);
}
