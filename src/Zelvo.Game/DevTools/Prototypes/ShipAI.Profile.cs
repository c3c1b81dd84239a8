namespace Zelvo.Game.DevTools.DEVELOP;

// Who the prototype pretends to be. Its character and weapons follow its level, where the CPU's follow a rank.
public sealed partial class ShipAI
{
    public static int makeAIRate(int playerRate) => Battle.ShipAI.makeAIRate(playerRate);

    public static int makeAILevel(int rate) => Battle.ShipAI.makeAILevel(rate);

    public static int makeCharacterId(int level, int highestId)
    {
        var choices = level switch { <= 10 => 1, <= 30 => 2, <= 60 => 4, _ => highestId };
        return Math.Max(1, Math.Min(Rng.Shared.Range(1, choices + 1), highestId));
    }

    /// <summary>The slot's first weapon, or above level 50 any of its weapons.</summary>
    public static WeaponMaster makeWeaponMaster(int level, int character_id, SlotColor slot) => level > 50
        ? MasterLogic.getWeaponMasterListFromCharacter(character_id)
            .FindAll(row => row.slot_color == slot).GetAtRandom()
        : MasterLogic.getWeaponMaster(
            MasterLogic.getCharacterWeaponMasterList(character_id, slot).First(row => row.level == 1).weapon_id)!;
}
