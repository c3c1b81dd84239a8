/*
 * Opens a match step by step. The slave's opening message comes first, then each player's pixels
 * and parameters, then weapons, gears and the stage, until GameManager leaves State.NONE. Admits
 * checks the peer's messages against the flags below, which the handlers set as they run, so a
 * step out of turn is refused. Handlers also run for this device's own messages, and several
 * therefore treat the two senders differently.
 */
using static Zelvo.Game.Net.PunConnecter;

namespace Zelvo.Game.Net;

// The handlers of the messages that open a match, and which message the peer may send when.
public sealed partial class PunManager
{
    private const int MostGears = 8;

    private bool _isOpened;
    private bool _knowsPeer;
    /// <summary>
    /// Set by a fixed stage from either player, but by a hope only when it is the peer's.
    /// </summary>
    private bool _hasStage;
    private int _peerGears;

    /// <summary>The peer speaks only for itself, in its role and in order; so a room holds exactly one match.</summary>
    protected override bool Admits(string method, object[] arguments)
    {
        var peer = PunConnecter.i.getOther();
        // Damage names the player who was hit, so the peer may send it only about this device's
        // player. Messages that don't start with a player pass on to the rules below.
        if (arguments is [Who who, ..] && who != (method == nameof(RPC_damage) ? PunLogic.Iam : peer))
            return false;

        var isSettingUp = _knowsPeer && GameManager.i.state == GameManager.State.NONE;
        // The gear count rises only while setting up, because && stops before it otherwise. Counts
        // 0 to 7 pass, so a ninth gear is refused.
        return method switch
        {
            nameof(RPC_battleOpening) => peer == Who.SLAVE && !_isOpened,
            nameof(RPC_setPixels) or nameof(RPC_setBattleParam) => _isOpened && !_knowsPeer,
            nameof(RPC_setBattleWeapons) => isSettingUp,
            nameof(RPC_setBattleAmulet) => isSettingUp && _peerGears++ < MostGears,
            nameof(RPC_setHopeStage) => isSettingUp && !_hasStage,
            nameof(RPC_setFixedStage) => isSettingUp && !_hasStage && peer == Who.MASTER,
            nameof(RPC_createEnemy) or nameof(RPC_useWind) => _knowsPeer && peer == Who.MASTER,
            _ => _knowsPeer,
        };
    }

    /// <summary>
    /// A non-empty safe_str replaces both strings for the peer's ship only; the player's own ship
    /// keeps its pixels.
    /// </summary>
    private static void RPC_setPixels(Who who, string str1, string str2, string safe_str)
    {
        if (who != PunLogic.Iam && safe_str != "")
            str1 = str2 = safe_str;
        ShipOf(who).setPixels(str1, str2);
    }

    private static void RPC_useWind(int seed) => BulletManager.i.initWind(seed);

    private void RPC_battleOpening(MessageInfo info)
    {
        _isOpened = true;
        if (PunLogic.Iam == Who.MASTER)
            PunConnecter.i.ExpectMatchData();
        GameManager.i.battleOpening(info.Lag);
    }

    private void RPC_setBattleParam(Who who, int character_id, int rate, string name, string option)
    {
        var record = ShipOf(who).battleShipData;
        record.character_id = character_id;
        if (record.IsMine)
            return;

        // From here the own copy has returned. The record is filled before the ship is rebuilt and
        // onMatching is posted, so that observers such as PunSync, which then looks for the peer's
        // instance, meet a finished opponent.
        _knowsPeer = true;
        PeerProfile.Fill(record, rate, name, SerializeLogic.parseToRPCOption(option));
        GameManager.i.RebuildShip(Side.Other);
        PeerProfile.LogMatch(GameManager.i.MyShip.battleShipData, record);
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onMatching);
    }

    private static void RPC_setBattleWeapons(
        Who who, int red_weapon_id, int green_weapon_id, int blue_weapon_id,
        int red_level, int green_level, int blue_level)
    {
        // One wrong level refuses all three weapons: (1, 1, 2) sets none.
        var isSound = (red_level, green_level, blue_level) is (WeaponLevel, WeaponLevel, WeaponLevel);
        if (PeerValues.Accept(isSound, "a loadout"))
            ShipOf(who).setWeapons(red_weapon_id, green_weapon_id, blue_weapon_id, red_level, green_level, blue_level);
    }

    private static void RPC_setBattleAmulet(Who who, string amulet_id)
    {
        if (PeerValues.Accept(amulet_id == "" || MasterLogic.getAmuletMaster(amulet_id) is not null, "a gear"))
            ShipOf(who).setAmulet(amulet_id);
    }

    private void RPC_setFixedStage(Who who, string stage_seed)
    {
        _hasStage = true;
        GameManager.i.initStage(stage_seed);
    }

    private void RPC_setHopeStage(Who who, string stage_seed)
    {
        // The own hope returns before _hasStage is set; otherwise it would make Admits refuse the
        // peer's.
        if (who == PunLogic.Iam)
            return;

        _hasStage = true;
        GameManager.i.receiveHopeStage(stage_seed);
    }
}
