using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Net;

// When the connection, the opponent or the player goes away. No path may leave the player waiting for ever.
public sealed partial class PunConnecter
{
    private bool _isOpponentGone;

    /// <summary>The match has been opened, which takes the back button away: the peer's data must follow.</summary>
    internal void ExpectMatchData() => After(TIMEOUT, () =>
    {
        if (hasConnected && !_isMatched)
            GiveUpOnOpponent();
    });

    private void OnDisconnected(DisconnectCause cause)
    {
        PunLogger.addLog("onDisconnected");
        PunLogger.addLog($"{cause}");
        if (cause == DisconnectCause.Own)
            return;

        if (cause == DisconnectCause.TooManyUsers)
            SlackLogic.pushAlert($"NETWORK_01 : CCU BURST. {mode}");
        if (!_isOpponentGone)
        {
            LoseConnection();
        }
        else if (IsInMatch)
        {
            // The opponent left first: perhaps theirs was the window that hosted the relay.
            Game.OtherShip.damage(weapon_id: 0);
            TickerDialogManager.show(Tr("ERROR_OPPONENT_NETWORK_DEAD"));
        }
    }

    private void LoseConnection()
    {
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onDisconnected);
        if (_isMatched)
            return;

        if (mode == Mode.WORLD && iam == Who.MASTER && IsPractising)
            cancelOnline();
        else
            timeout();
    }

    /// <summary>Once the match is made, it is the state stream that notices a vanished opponent.</summary>
    private void OnPlayerLeftRoom()
    {
        PunLogger.addLog("OnPlayerLeftRoom");
        Log.Info("PLAYER LEFT ROOM");
        if (_isMatched)
        {
            _isOpponentGone = true;
        }
        else if (iam == Who.MASTER && IsPractising)
        {
            // The next to join would get an odd number and take itself for the creator, so this room is spent.
            hasConnected = false;
            Relay.LeaveRoom();
            JoinLobby();
        }
        else
        {
            GiveUpOnOpponent();
        }
    }

    private void GiveUpOnOpponent()
    {
        leftRoom();
        LeaveWith("ERROR_OPPONENT_LEFT");
    }

    private void onPause()
    {
        _pausedAt = Clock.RealTime;
        Relay.Suspend(TimeSpan.FromSeconds(KeepAliveSeconds));
        if (hasConnected && IsPractising)
            Game.backTitle();
    }

    private void onResume()
    {
        Relay.Resume();
        if (!hasConnected || !IsInMatch)
            return;

        GameManager.resume_count++;
        PunNetworkManager.i.speed = PunNetworkManager.NoAnswer;
        if (Clock.RealTime - _pausedAt > KeepAliveSeconds)
        {
            leftRoom();
            LoseConnection();
        }
    }
}
