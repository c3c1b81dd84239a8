/*
 * Carries out battle messages on the local copy of the match. Both devices run the handler for one
 * message, so the handlers translate its player into a local side and pass the event to that
 * side's ship, the bullets or the items. Events that move or spawn something also pass on the
 * message's lag. For the peer's messages, Admits has to agree first, and it lets these through
 * only once the peer is known.
 */
using static Zelvo.Game.Net.PunConnecter;

namespace Zelvo.Game.Net;

// The handlers of the messages sent during a battle. The operations that they call check the values and mirror them.
public sealed partial class PunManager
{
    /// <summary>
    /// The same message lands on opposite sides: one about Who.MASTER means Side.Mine on the
    /// master's device and Side.Other on the slave's.
    /// </summary>
    private static int PlayerId(Who who) => who == PunLogic.Iam ? Side.Mine : Side.Other;

    /// <summary>
    /// Precondition: the side already has a ship, as the result is used without a null check.
    /// </summary>
    private static Ship ShipOf(Who who) => BattleField.ShipOf(PlayerId(who))!;

    /// <summary>0 stands for "no weapon" wherever a message only says what caused something.</summary>
    private static int KnownWeapon(int weaponId) => MasterLogic.WeaponOrNone(weaponId) is null ? 0 : weaponId;

    private static void RPC_move(Who who, Vector3 position, Vector3 direction, MessageInfo info) =>
        ShipOf(who).Gesture.moveGesture(OffWire(position), OffWire(direction), info.Lag);

    private static void RPC_shot(
        Who who, Vector3 position, SlotColor slot, int bulletId, float current_mana, MessageInfo info) =>
        ShipOf(who).shot(OffWire(position), slot, info.Lag, bulletId, current_mana);

    private static void RPC_shotByServant(
        Who who, int servant_bullet_id, int bulletId, int hit_weapon_id, MessageInfo info) =>
        ShipOf(who).shotByServant(servant_bullet_id, info.Lag, bulletId, KnownWeapon(hit_weapon_id));

    /// <summary>
    /// The log keeps the id as it was sent, while the ship gets 0 for an id that the master data
    /// lacks.
    /// </summary>
    private static void RPC_damage(Who who, int weapon_id)
    {
        PunLogger.addLog($"DAMAGE_{who}_{weapon_id}");
        ShipOf(who).damage(KnownWeapon(weapon_id));
    }

    private static void RPC_destroyBullet(Who who, int bulletId) =>
        BulletManager.i.removeBulletObject(PlayerId(who), bulletId);

    /// <summary>
    /// The sender always writes WeaponLevel, so a message with level 2 is dropped whole and the
    /// slot stays as it was. The weapon id goes on unchanged, because here it is the thing equipped
    /// and not a mere cause.
    /// </summary>
    private static void RPC_equipWeapon(Who who, SlotColor slot, int weapon_id, int level)
    {
        if (PeerValues.Accept(level == WeaponLevel, "a weapon to equip"))
            ShipOf(who).equipWeapon(slot, weapon_id, level);
    }

    private static void RPC_healMana(Who who, float heal) => ShipOf(who).healMana(heal);

    private static void RPC_emote(Who who, string emote_id) => ShipOf(who).emote(emote_id);

    /// <summary>
    /// No player is named, so Admits settles who may send this: from the peer it is taken only when
    /// the peer is master.
    /// </summary>
    private static void RPC_createEnemy(int seed, MessageInfo info)
    {
        if (PeerValues.Accept(PeerValues.IsBoxSeed(seed), "a box"))
            ItemSpawnManager.i.createEnemy(seed, info.Lag);
    }

    private static void RPC_attackEnemy(Who who, int enemy_id, int current_hp, int weapon_id) =>
        ItemSpawnManager.i.attackEnemy(PlayerId(who), enemy_id, current_hp, KnownWeapon(weapon_id));

    private static void RPC_breakEnemy(Who who, int enemy_id) =>
        ItemSpawnManager.i.removeEnemy(PlayerId(who), enemy_id);

    private static void RPC_spawnEnergy(Who who, Vector3 position, int number, MessageInfo info) =>
        ItemSpawnManager.i.createEnergy(OffWire(position), ShipOf(who).battleShipData, info.Lag, number);

    private static void RPC_getEnergy(Who who, int number)
    {
        Log.Info(FormattableString.Invariant($"RPC_Energy {who} {BattleField.Time}"));
        ShipOf(who).applyPowerUp(PowerupItem.ItemType.POWER_UP, number);
    }

    /// <summary>
    /// The item's number is enough to find it, since both devices number items alike.
    /// </summary>
    private static void RPC_destroyItem(Who who, int item_id) => ItemSpawnManager.i.removeItem(item_id);

    /// <summary>
    /// Both devices receive this, but only the sender's own copy, which also travels through the
    /// relay, reports its lag.
    /// </summary>
    private static void RPC_ping(Who who, MessageInfo info)
    {
        if (who == PunLogic.Iam)
            GameManager.i.ping(info.Lag);
    }

    private static void RPC_resumeBack(Who who) => BulletManager.i.removeBulletListForResume(PlayerId(who));

    private static void RPC_badnetwork(Who who) => BulletManager.i.removeBulletListForBadnetwork(PlayerId(who));

    private static void RPC_battleFinishLog(Who who, float avg_lag) => PunLogger.addLog($"{who}_{avg_lag}");
}
