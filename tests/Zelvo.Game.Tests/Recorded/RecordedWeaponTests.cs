namespace Zelvo.Game.Tests.Recorded;

/// <summary>
/// Every row of the weapon table, fired from both ends of the field, does what it did when it was recorded; so does
/// every pattern that no row names yet, on a plain made-up row. A folder for each fire behaviour, with a file for each
/// pattern that holds the rows of that pattern.
/// </summary>
public sealed class RecordedWeaponTests
{
    private static readonly Dictionary<string, IReadOnlyCollection<string>> TypesOf = new()
    {
        ["normal"] = NormalFire.Types,
        ["sequence"] = SequenceFire.Types,
        ["servant"] = ServantFire.Types,
        ["assist"] = AssistFire.Types,
        ["limited"] = LimitedFire.Types,
        ["poison"] = PoisonFire.Types,
    };

    public static TheoryData<string> Behaviours => [.. TypesOf.Keys];

    [Theory]
    [MemberData(nameof(Behaviours))]
    public void Every_weapon_fires_as_recorded(string behaviour)
    {
        using var recorder = new WeaponRecorder();
        var table = MasterManager.weaponMasterList;
        Assert.All(table, row => Assert.Contains(row.interface_name, TypesOf.Keys));

        var rows = table.Where(row => row.interface_name == behaviour).OrderBy(row => row.weapon_id).ToList();
        var unnamed = TypesOf[behaviour].Where(type => !rows.Exists(row => row.type == type))
            .Order(StringComparer.Ordinal);
        // Fired in this order, and filed by pattern, so that a diff names the patterns that it changes.
        var fired = rows.Concat(unnamed.Select(MadeUp)).Select(row => (row.type, Lines: recorder.Record(row))).ToList();
        var files = fired.GroupBy(shot => shot.type)
            .ToDictionary(pattern => $"{pattern.Key}.txt", pattern => pattern.SelectMany(shot => shot.Lines).ToList());

        Recording.CheckFolder($"weapons/{behaviour}", files);

        WeaponMaster MadeUp(string type)
        {
            var row = new WeaponMaster
            {
                weapon_id = table.Max(known => known.weapon_id) + 1,
                weapon_name = "(no row)",
                interface_name = behaviour,
                type = type,
                mana = 1,
                size = 2,
                bullet_speed = 10,
                bullet_count = 1,
            };
            table.Add(row);
            return row;
        }
    }
}
