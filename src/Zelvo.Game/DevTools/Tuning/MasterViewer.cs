/*
 * Holds references to the master tables and the amulet data on a single component, so they can be
 * inspected in one place. A caller gets the component from getInstance and then calls init to fill
 * it.
 */
namespace Zelvo.Game.DevTools;

/// <summary>Gathers the live tables in one object, to watch in a debugger.</summary>
public sealed class MasterViewer : Component
{
    private static MasterViewer? instance;

    public List<CharacterMaster> characterMasterList { get; private set; } = [];
    public List<WeaponMaster> weaponMasterList { get; private set; } = [];
    public List<CharacterWeaponMaster> characterWeaponMasterList { get; private set; } = [];
    public List<AmuletMaster> amuletMasterList { get; private set; } = [];
    public List<ShopItemMaster> shopItemMasterList { get; private set; } = [];
    public List<PlanetMaster> planetMasterList { get; private set; } = [];
    public List<AmuletData> amuletDataList { get; private set; } = [];

    /// <summary>
    /// Reuses the component while it is there, and otherwise puts a new one on a node of its own.
    /// </summary>
    public static MasterViewer getInstance() =>
        instance = instance.OrNull() ?? new Node("MASTER_VIEWER").Add<MasterViewer>();

    /// <summary>
    /// Takes what the managers return at this moment. Before the first call the lists are empty,
    /// and if a manager later swaps in another list, this must run again to show it.
    /// </summary>
    public void init()
    {
        characterMasterList = MasterManager.characterMasterList;
        weaponMasterList = MasterManager.weaponMasterList;
        characterWeaponMasterList = MasterManager.characterWeaponMasterList;
        amuletMasterList = MasterManager.amuletMasterList;
        shopItemMasterList = MasterManager.shopItemMasterList;
        planetMasterList = MasterManager.planetMasterList;
        amuletDataList = DatabaseManager.i.amuletDataList;
    }
}
