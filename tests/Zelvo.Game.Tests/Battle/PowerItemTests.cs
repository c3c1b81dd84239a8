namespace Zelvo.Game.Tests.Battle;

/// <summary>What a power item gives the ship that flies into it, and each of its three weapons.</summary>
public sealed class PowerItemTests
{
    /// <summary>
    /// A level and a little speed, up to the cap (the stage's own, where it has one); a point of energy for the green
    /// and the blue weapon and none for the red; full mana from a heal item only; a cup's numbered item is kept.
    /// </summary>
    [Theory]
    [InlineData("", 0, 5, 5.15, false, "Power Up 1", "50")]
    [InlineData("", ItemSpawnManager.HEAL_P_NUMBER, 5, 5.15, true, "Power Up 4", "50")]
    [InlineData("", 42, 5, 5.15, false, "Power Up 1", "42 50")]
    [InlineData("", 0, 6.9, 7, false, "Power Up 1", "50")]
    [InlineData("SPEEDMAX", 0, 3.95, 3.95, false, "Power Up 1", "50")]
    public void A_power_item_raises_the_ship_and_its_green_and_blue_weapons(
        string stage, int number, float speed, float expectedSpeed, bool fillsMana, string clip, string numbers)
    {
        using var game = GameDriver.OnEmptyField(stage);
        var ship = game.MyShip;
        var data = ship.battleShipData;
        (data.moveSpeed, data.manaCount, data.pNumberList) = (speed, 0, [50]);
        var (level, energies) = (data.level, Energies());
        List<string> sounds = [];
        var mixer = Runtime.Service<Mixer>();
        mixer.EffectStarted += Hear;

        ItemSpawnManager.i.createEnergy(ship.Position, data, lag: 0, number);
        game.RunUntil(() => ItemSpawnManager.i.itemObjectList is [], seconds: 0.5);
        mixer.EffectStarted -= Hear;

        Assert.Equal(level + 1, data.level);
        Assert.Equal(expectedSpeed, data.moveSpeed, 0.001f);
        Assert.Equal([energies[0], energies[1] + 1, energies[2] + 1], Energies());
        Assert.Equal(fillsMana, data.manaCount >= Ship.FullMana);
        Assert.Equal(numbers, string.Join(' ', data.pNumberList));
        Assert.Contains(clip, sounds);
        Assert.Equal("Speed up!", ship.Renderer.shipCanvas.current);

        void Hear(AudioClip clip, float volume) => sounds.Add(clip.Name);

        int[] Energies() =>
            [.. new[] { SlotColor.RED, SlotColor.GREEN, SlotColor.BLUE }.Select(slot =>
                ship.WeaponIn(slot)!.battleWeaponData.energy)];
    }
}
