/*
 * Checks the weapon table against the firing code: which patterns exist, which weapon ids must be
 * there, which values a pattern can work with, and what loadouts a character can open. The
 * constructor loads the tables into MasterManager, and the tests read them from there or through
 * MasterLogic. The driver exists by then, as C# runs field initializers before the constructor's
 * body.
 */
namespace Zelvo.Game.App.Tests.Data;

public sealed class WeaponDataTests : IDisposable
{
    private readonly GameDriver _game = new();

    public WeaponDataTests() => MasterManager.loadMasters();

    private static List<WeaponMaster> Weapons => MasterManager.weaponMasterList;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_row_names_a_pattern_and_every_pattern_has_a_row()
    {
        List<(string, string)> patterns =
        [
            .. NormalFire.Types.Select(type => ("normal", type)),
            .. SequenceFire.Types.Select(type => ("sequence", type)),
            .. ServantFire.Types.Select(type => ("servant", type)),
            .. AssistFire.Types.Select(type => ("assist", type)),
            .. LimitedFire.Types.Select(type => ("limited", type)),
            .. PoisonFire.Types.Select(type => ("poison", type)),
        ];
        var shipped = Weapons.ConvertAll(row => (row.interface_name, row.type));

        // The count and the two exceptions below change together with a new pattern. Except keeps
        // the order of the list above, so the exceptions stand in that order too.
        Assert.Equal(204, patterns.Count);
        Assert.Empty(shipped.Except(patterns));
        Assert.Equal([("normal", "testskill"), ("sequence", "ink_spread")], patterns.Except(shipped));
    }

    [Fact]
    public void The_weapons_that_code_and_servants_name_survive_the_pruning()
    {
        // The tens from 771 to 778 give pairs, 7710 and 7711 up to 7780 and 7781; each first id in
        // the inner array gives three in a row, such as 7010 to 7012. A servant row adds the
        // weapon in its arg_int01 when that is above 0.
        int[] named =
        [
            1, 1200, 4901, 5500, 5700, 5701, 6800, 6801, 7800, 7810, 7811, 7850, 8600, 11010, 11020, 11022, 11023,
            .. new[] { 7010, 7060, 7700, 11001 }.SelectMany(first => Enumerable.Range(first, 3)),
            .. Enumerable.Range(771, 8).SelectMany(tens => new[] { 10 * tens, 10 * tens + 1 }),
            .. Enumerable.Range(7900, 7),
            .. Weapons.Where(row => row is { interface_name: "servant", arg_int01: > 0 }).Select(row => row.arg_int01),
        ];

        Assert.Empty(named.Except(Weapons.Select(row => row.weapon_id)));
        Assert.Distinct(Weapons.Select(row => row.weapon_id));
    }

    /// <summary>
    /// A type without an arm of its own comes to the last one, which lets the Uppercut ghost pass
    /// only for types that begin with bezier_. A spread_shot outside the sequence interface ends up
    /// there too.
    /// </summary>
    [Fact]
    public void No_row_gives_a_pattern_values_that_it_cannot_work_with() => Assert.All(Weapons, row => Assert.True(
        row.type switch
        {
            // A duration of 0 puts a bullet nowhere, for good; an interval of 0 ties a stream to the frame rate.
            "lightning_slash" or "midare_slash" or "battoujutsu" or "snip" or "x_slash_bezier" => row.arg_float01 > 0,
            "straight_rapid" or "increment_rapid" or "decrement_rapid" or "rapid_aim" or "gejigeji" =>
                row.arg_float01 > 0,
            "spread_shot" when row.interface_name == "sequence" => row.arg_float01 > 0,
            "moon_spread" => row.arg_float02 > 0,

            // A lopsided fan would lean to different sides on the two devices.
            "bloom_shot" or "drill_attack" => row.bullet_count is 1 or 3 or 5 or 7,
            "bloom_shot2" => row.bullet_count is 1 or 3 or 5,
            "scissors_shot" or "scissors_attack" => row.bullet_count is 2 or 4 or 6 or 8 or 10,
            _ => row.ghost != GhostKind.Uppercut || row.type.StartsWith("bezier_", StringComparison.Ordinal),
        },
        $"Weapon {row.weapon_id}"));

    [Fact]
    public void Every_character_has_three_base_weapons_and_can_open_any_loadout() =>
        Assert.All(MasterManager.characterMasterList, character =>
        {
            var rows = MasterLogic.getCharacterWeaponMasterList(character.character_id);
            var weapons = MasterLogic.getWeaponMasterListFromCharacter(character.character_id);

            Assert.Equal(Enumerable.Range(1, rows.Count), rows.Select(row => row.order));
            Assert.Equal([SlotColor.RED, SlotColor.GREEN, SlotColor.BLUE], weapons[..3].Select(row => row.slot_color));
            Assert.All(
                weapons, row => Assert.True(row is { mana: -1 or (>= 1 and <= 10), weapon_description.Length: > 0 }));
            // With at most 1 hole on green and 3 on blue the sum is 4, which passes; red is left
            // out.
            Assert.InRange(MostHoles(SlotColor.GREEN) + MostHoles(SlotColor.BLUE), 2, 5);

            // Max throws on an empty sequence, but the colour check above has already found a
            // weapon for each slot.
            int MostHoles(SlotColor slot) => weapons.Where(row => row.slot_color == slot).Max(row => row.hole_count);
        });
}
