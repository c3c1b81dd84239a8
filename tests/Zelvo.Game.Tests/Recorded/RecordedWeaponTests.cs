namespace Zelvo.Game.Tests.Recorded;

/// <summary>
/// Every row of the weapon table, fired from both ends of the field, does what it did when it was recorded: one
/// recording for each fire behaviour.
/// </summary>
public sealed class RecordedWeaponTests
{
    public static TheoryData<string> Behaviours => ["normal", "sequence", "servant", "assist", "limited", "poison"];

    [Theory]
    [MemberData(nameof(Behaviours))]
    public void Every_weapon_fires_as_recorded(string behaviour)
    {
        using var recorder = new WeaponRecorder();
        Assert.All(MasterManager.weaponMasterList, row => Assert.Contains(row.interface_name, Behaviours));

        var rows = MasterManager.weaponMasterList.Where(row => row.interface_name == behaviour);
        List<string> seen = [.. rows.OrderBy(row => row.weapon_id).SelectMany(recorder.Record)];

        Recording.Check($"weapons-{behaviour}.txt", seen);
    }
}
