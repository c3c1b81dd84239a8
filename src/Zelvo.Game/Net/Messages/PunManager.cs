using static Zelvo.Game.Net.PunConnecter;
using static Zelvo.Online.Relay.CallTarget;

namespace Zelvo.Game.Net;

/// <summary>
/// The battle messages. The device that decides an event sends it to both, itself included, and each acts when its copy
/// arrives. Positions and directions are in the sender's frame. These are the senders.
/// </summary>
public sealed partial class PunManager : NetworkObject
{
    public const string TemplatePath = "Prefabs/PunManager";

    private const int WeaponLevel = 1;

    private static PunManager? _latest;

    /// <summary>The one of the room that this device is in.</summary>
    internal static PunManager? Current => _latest is { IsRunning: true } ? _latest : null;

    public void battleOpening() => Call(RPC_battleOpening, AllBuffered);

    public void setPixels(Who who, string str1, string str2, string safe_str) =>
        Call(RPC_setPixels, AllBuffered, who, str1, str2, safe_str);

    public void setBattleParam(Who who, int character_id, int rate, string name, SerializeLogic.RPCOption option) =>
        Call(RPC_setBattleParam, AllBuffered, who, character_id, rate, name,
            SerializeLogic.serializeToString(option));

    public void setBattleWeapons(Who who, int red_weapon_id, int green_weapon_id, int blue_weapon_id) =>
        Call(RPC_setBattleWeapons, AllBuffered,
            who, red_weapon_id, green_weapon_id, blue_weapon_id, WeaponLevel, WeaponLevel, WeaponLevel);

    public void setBattleAmulet(Who who, string amulet_id) =>
        Call(RPC_setBattleAmulet, AllBuffered, who, amulet_id);

    public void setBattleAmuletList(Who who, List<string> amulet_ids) =>
        amulet_ids.ForEach(id => setBattleAmulet(who, id));

    public void setFixedStage(Who who, string stage_seed) =>
        Call(RPC_setFixedStage, AllBuffered, who, stage_seed);

    public void setHopeStage(Who who, string stage_seed) =>
        Call(RPC_setHopeStage, AllBuffered, who, stage_seed);

    public void useWind(int seed) => Call(RPC_useWind, AllBuffered, seed);

    public void move(Who who, Vector2 position, Vector2 direction) =>
        Call(RPC_move, Buffered(PunLogic.useAllViaServer(ModeManager.mode)),
            who, OnWire(position), OnWire(direction));

    public void shot(Who who, Vector2 position, SlotColor slot, int bulletId, float current_mana = 0) =>
        Call(RPC_shot, AllBuffered, who, OnWire(position), slot, bulletId, current_mana);

    public void shotByServant(Who who, int servant_bullet_id, int bulletId, int hit_weapon_id) =>
        Call(RPC_shotByServant, AllBuffered, who, servant_bullet_id, bulletId, hit_weapon_id);

    /// <summary>Here alone <paramref name="who"/> is not the sender, but the one who was hit.</summary>
    public void damage(Who who, int weapon_id, bool viaServer = false) =>
        Call(RPC_damage, Buffered(viaServer), who, weapon_id);

    public void destroyBullet(Who who, int bulletId) => Call(RPC_destroyBullet, AllBuffered, who, bulletId);

    public void equipWeapon(Who who, SlotColor slot, int weapon_id) =>
        Call(RPC_equipWeapon, AllBuffered, who, slot, weapon_id, WeaponLevel);

    public void healMana(Who who, float heal) => Call(RPC_healMana, AllBuffered, who, heal);

    public void emote(Who who, string emote_id) => Call(RPC_emote, AllBuffered, who, emote_id);

    public void createEnemy(int seed) => Call(RPC_createEnemy, AllBuffered, seed);

    public void attackEnemy(Who who, int enemy_id, int current_hp, int weapon_id) =>
        Call(RPC_attackEnemy, AllBuffered, who, enemy_id, current_hp, weapon_id);

    /// <summary>Through the relay, whose order settles who broke a box that both hit at once.</summary>
    public void breakEnemy(Who who, int enemy_id) => Call(RPC_breakEnemy, AllBufferedViaServer, who, enemy_id);

    /// <summary>Through the relay, so that both devices number the items alike.</summary>
    public void spawnEnergy(Who who, Vector2 position, int number) =>
        Call(RPC_spawnEnergy, AllBufferedViaServer, who, OnWire(position), number);

    public void getEnergy(Who who, int number) => Call(RPC_getEnergy, AllBuffered, who, number);

    public void destroyItem(Who who, int item_id) => Call(RPC_destroyItem, AllBuffered, who, item_id);

    public void ping(Who who) => Call(RPC_ping, AllViaServer, who);

    public void resumeBack(Who who) => Call(RPC_resumeBack, AllBuffered, who);

    public void badnetwork(Who who) => Call(RPC_badnetwork, AllBuffered, who);

    public void battleFinishLog(Who who, float avg_lag) => Call(RPC_battleFinishLog, AllBuffered, who, avg_lag);

    protected override void OnWake() => _latest = this;

    protected override void OnStart() =>
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onInitPunManager);

    private static CallTarget Buffered(bool viaServer) => viaServer ? AllBufferedViaServer : AllBuffered;

    /// <summary>Points and directions travel with three coordinates. The field has no depth: the third is 0.</summary>
    private static Vector3 OnWire(Vector2 point) => new(point, 0);

    private static Vector2 OffWire(Vector3 point) => new(point.X, point.Y);

    [Template(TemplatePath)]
    private static Node Build() => new Node(nameof(PunManager)).With(new PunManager());
}
