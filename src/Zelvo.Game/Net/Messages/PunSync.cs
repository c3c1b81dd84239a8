using System.Runtime.InteropServices;

namespace Zelvo.Game.Net;

/// <summary>
/// The state stream. Each device's own instance tells the other where its ship is, what its clock says and how much
/// mana it has; and when the peer's instance disappears during the battle, it gives the match to the local player.
/// </summary>
public sealed class PunSync : NetworkObject
{
    public const string TemplatePath = "Prefabs/PunSync";

    private const float StreamSeconds = 1f / 20;
    private const float StaleSeconds = 1;
    private const float ToleratedDriftSquared = 0.1f;

    /// <summary>How much sooner than this device the peer can have learnt of the match.</summary>
    private const float LongestHeadStartSeconds = 10;

    private PunSync? otherPunSync;
    private int helth_id;
    private bool deadflag;
    private float _sinceWrite;
    private double _matchedAt;

    /// <summary>A developer's switch: the peer's clock is taken as it comes.</summary>
    public static bool debug { get; set; }

    protected override void OnStart()
    {
        _matchedAt = Clock.RealTime;
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onMatching, onMatching);
    }

    protected override void OnUpdate()
    {
        if (!IsMine || BattleField.State != GameManager.State.GAMING)
            return;

        if ((_sinceWrite += Clock.Delta) >= StreamSeconds)
        {
            _sinceWrite %= StreamSeconds;
            var ship = GameManager.i.MyShip;
            var snapshot = new Snapshot(
                new(ship.Position, 0), ++helth_id, BattleField.Time, ship.battleShipData.manaCount);
            WriteStream(MemoryMarshal.AsBytes([snapshot]).ToArray());
        }

        if (otherPunSync is not { IsRunning: true } && !deadflag)
        {
            deadflag = true;
            deadNetwork();
        }
    }

    protected override void ReadStream(byte[] state, MessageInfo info)
    {
        if (BattleField.State != GameManager.State.GAMING
            || !PeerValues.Accept(MemoryMarshal.TryRead(state, out Snapshot peer) && IsPossible(peer), "a snapshot"))
        {
            return;
        }

        var ship = GameManager.i.OtherShip;
        var mirrored = -new Vector2(peer.Position.X, peer.Position.Y);
        if (Corrects(mirrored, ship.Position, PunLogic.makeLag(info)))
            ship.Position = mirrored;
        helth_id = peer.Count;

        // This frame's step is still to be added to the local clock, which never goes back.
        BattleTimeManager.i.time = MathF.Max(BattleField.Time, debug ? peer.Time : peer.Time - Clock.Delta);
        ship.battleShipData.manaCount = peer.Mana;
    }

    /// <summary>
    /// Whether the peer's ship, seen at one place while its own device reports another, moves to where it reports:
    /// once it has drifted more than a little, and only on news that is less than a second old.
    /// </summary>
    public static bool Corrects(Vector2 reported, Vector2 seen, float lag) =>
        lag < StaleSeconds && Vector2.DistanceSquared(reported, seen) > ToleratedDriftSquared;

    private static void deadNetwork()
    {
        var peerShip = GameManager.i.OtherShip;
        TickerDialogManager.show(Tr("ERROR_OPPONENT_NETWORK_DEAD"), () =>
        {
            if (PunLogic.getPunManager() is not { } messages)
            {
                peerShip.damage(weapon_id: 0);
                return;
            }

            PunLogger.addLog("ERROR_OPPONENT_NETWORK_DEAD");
            messages.damage(PunConnecter.i.getOther(), weapon_id: 0);
        });
    }

    [Template(TemplatePath)]
    private static Node Build() => new Node(nameof(PunSync)).With(new PunSync());

    private bool IsPossible(Snapshot peer) =>
        float.IsFinite(peer.Position.Z) && PeerValues.IsShipPosition(new(peer.Position.X, peer.Position.Y))
        && PeerValues.IsMana(peer.Mana)
        && peer.Time <= Clock.RealTime - _matchedAt + LongestHeadStartSeconds;

    private void onMatching()
    {
        otherPunSync = Scene.FindAll<PunSync>().FirstOrDefault(sync => !sync.IsMine);
        _matchedAt = Clock.RealTime;
    }

    /// <summary>
    /// On the wire as it lies in memory: six 32-bit values, little-endian on every supported machine. The field has
    /// no depth, so the position's third coordinate is 0.
    /// </summary>
    private readonly record struct Snapshot(Vector3 Position, int Count, float Time, float Mana);
}
