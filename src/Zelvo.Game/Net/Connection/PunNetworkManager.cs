namespace Zelvo.Game.Net;

/// <summary>
/// The lag monitor. It pings the relay throughout a match and turns the answers into a speed: 1 for no lag, 0 at
/// <see cref="JUDGE"/>. A player who lags again and again loses first their bullets, then the match.
/// </summary>
public sealed class PunNetworkManager : ManagerBase<PunNetworkManager>
{
    /// <summary>The speed while no answer is coming.</summary>
    public const float NoAnswer = -99;

    private const float PingPauseSeconds = 0.1f;
    private const int BigLagsOfBadNetwork = 10;
    private const float SuperLagSeconds = 3;
    private const int SuperLagsOfDefeat = 3;

    private float waiting_time;
    private int superlag_count;
    private bool isActive;
    private bool hasShownMoveNotice;

    /// <summary>The seconds beyond which a lag is big.</summary>
    public static float JUDGE { get; private set; } = 0.6f;

    public float speed { get; set; }

    public int total_biglag_count { get; private set; }

    /// <summary>The largest of the big lags, or 0.</summary>
    public float avg_lag => worst_lag > JUDGE ? worst_lag : 0;

    public float worst_lag { get; private set; }

    /// <summary>For the rest of the battle, the ship's moves go through the relay before they take effect.</summary>
    public bool isBadNetwork { get; private set; }

    /// <summary>Books the time that a ping took, and sends the next one shortly.</summary>
    public void ping(float lag)
    {
        (isActive, waiting_time, worst_lag) = (true, 0, MathF.Max(worst_lag, lag));
        if (!PunLogic.IsInRoom)
            return;

        speed = (JUDGE - lag) / JUDGE;
        if (speed < 0)
        {
            total_biglag_count++;
            biglag();
            if (lag >= SuperLagSeconds && ++superlag_count >= SuperLagsOfDefeat)
                deadNetwork();
        }

        After(PingPauseSeconds, () => PunLogic.getPunManager()?.ping(PunLogic.Iam));
    }

    protected override void OnStart()
    {
        if (LobbyDebugUIManager.big_lag_debug > 0)
            JUDGE = LobbyDebugUIManager.big_lag_debug;
    }

    protected override void OnUpdate()
    {
        if (!isActive || (waiting_time += Clock.Delta) <= JUDGE * 2 + PingPauseSeconds)
            return;

        speed = NoAnswer;
        biglag();
    }

    /// <summary>The peer learns of it when this device leaves the room.</summary>
    private static void deadNetwork() => GameManager.i.onDisconnected();

    private void biglag()
    {
        if (total_biglag_count < BigLagsOfBadNetwork || PunLogic.getPunManager() is not { } messages
            || BulletManager.i.getBulletList(Side.Mine) is [])
        {
            return;
        }

        isBadNetwork = true;
        messages.badnetwork(PunLogic.Iam);
        if (PunLogic.useAllViaServer(ModeManager.mode) && !hasShownMoveNotice)
        {
            hasShownMoveNotice = true;
            TickerDialogManager.show(Tr("NETWORK_SYNC_PENALTY_ANNOUNCE"));
        }
    }
}
