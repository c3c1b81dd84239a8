/*
 * Carries a ship from the fatal hit to a practice restart or a match result. Begin chooses by
 * battle state: during NONE the hit is only remembered, and OnUpdate calls Begin again once the
 * state is GAMING. Both finishing methods change the game state before they hand their remaining
 * steps to hitEffect, which runs them at once or after a hit stop. Practice then continues in
 * RestartPractice, a match in ShowResult.
 */
namespace Zelvo.Game.Battle;

/// <summary>The end of one life of a ship: in practice play restarts, and in a match the result is booked.</summary>
public sealed class ShipDeath(Ship ship) : Component
{
    private const float HitStopSeconds = 0.8f;
    private const float ResultSeconds = 1;
    private const float RestartSeconds = 3;
    private const string DeveloperVersion = "99999";

    /// <summary>It was hit during the opening, and dies as soon as the match begins.</summary>
    private bool hasDead;

    private int PlayerId => ship.battleShipData.playerId;

    public void Begin(int weaponId)
    {
        // Weapon id 0 gets past this invincibility, and it is the id that OnUpdate passes for a
        // death held over from the opening.
        var isInvincible = Define.PUN_GAME_VERSION == DeveloperVersion && LobbyDebugUIManager.is_static_debug_mode;
        if (isInvincible && weaponId != 0)
            return;

        // Runs ahead of the state branches, so a second ship hit when a match is already OVER can
        // still make it a draw, though it starts no second finish.
        DrawChecker.getInstance().check(PlayerId);
        if (DrawChecker.getInstance().isDraw())
            GameManager.i.setIsDraw();

        if (BattleField.State == GameManager.State.NONE)
            hasDead = true;
        else if (BattleField.State == GameManager.State.DEMO
            || ModeManager.mode is ModeManager.Mode.CPU or ModeManager.Mode.PREVIEW)
            demoBattleFinish();
        else if (BattleField.State == GameManager.State.GAMING)
            gamingBattleFinish(weaponId);
    }

    protected override void OnUpdate()
    {
        if (hasDead && BattleField.State == GameManager.State.GAMING)
            Begin(weaponId: 0);
    }

    private void demoBattleFinish()
    {
        if (ModeManager.mode == ModeManager.Mode.TUTORIAL && !ship.IsMine)
            AudioManager.Instance.StopCurrentBgm();
        GameManager.i.state = GameManager.State.DEMO_FINISH;
        // Counted from the hit, not from the end of the effect: when the opponent dies, the burst
        // comes at 0.8 s, the sound at 1.8 s and the restart at 3 s.
        After(RestartSeconds, RestartPractice);
        hitEffect(useHitStop: !ship.IsMine, () =>
        {
            Burst(isVictory: !ship.IsMine);
            ship.Renderer.fadeOut(0.15f);
            Node.Active = false;
            After(ResultSeconds, () => SoundManager.i.play(ship.IsMine ? "lose" : "win"));
        });
    }

    /// <summary>The tutorial plays on with the same ships; any other practice builds new ones.</summary>
    private void RestartPractice()
    {
        // The state may have changed during the three seconds, and a late restart would then
        // disturb whatever came next.
        if (BattleField.State != GameManager.State.DEMO_FINISH)
            return;
        if (ModeManager.mode != ModeManager.Mode.TUTORIAL)
        {
            GameManager.i.restartDemo();
            return;
        }

        GameManager.i.state = GameManager.State.DEMO;
        // The state returns to DEMO whichever ship died, but only the player's own ship is shown
        // again here.
        if (!ship.IsMine)
            return;
        Node.Active = true;
        ship.Renderer.Restore(0.1f);
    }

    private void gamingBattleFinish(int weaponId)
    {
        hasDead = false;
        // Leaving GAMING closes this branch of Begin, so a second hit cannot count the result
        // twice.
        GameManager.i.state = GameManager.State.OVER;
        BattleTimeManager.i.totalTime = BattleField.Time;
        ship.battleShipData.hasDamaged |= ship.IsMine;
        if (ModeManager.mode.IsOnline())
        {
            // Saved at the moment of the hit, before the player can quit.
            MatchRating.CountResult(ModeManager.mode, GameManager.word, isWin: !ship.IsMine);
            DatabaseManager.i.saveAll();
        }


        BattleField.ShipOf(Side.Opposite(PlayerId))?.Renderer.Restore(0.01f);
        BulletMetaManager.getInstance().hide();
        Referee.ReportFinish();
        AudioManager.Instance.StopCurrentBgm();

        // On a shared screen somebody has always won.
        var isVictory = !ship.IsMine || BattleField.IsSharedScreen;
        // The result follows 1.8 s after the hit when there is a hit stop (0.8 + 1), and 1 s after
        // it otherwise.
        hitEffect(useHitStop: isVictory, () =>
        {
            Burst(isVictory);
            After(ResultSeconds, () => ShowResult(weaponId));
        });
    }

    private void ShowResult(int weaponId)
    {
        if (!ship.IsMine && !BattleField.IsSharedScreen)
            ParticleManager.i.playConfetti(2);
        // The id passed on is that of the ship that died, so the loser's; the weapon is 0 for a
        // death held over from the opening.
        GameManager.i.battleFinish(PlayerId, weaponId);
        Node.Active = false;
    }

    /// <summary>
    /// Without a hit stop, the callback runs before this method returns; with one, it runs 0.8 s
    /// later, so callers must put anything urgent before the call.
    /// </summary>
    private void hitEffect(bool useHitStop, Action then)
    {
        ship.Gesture.stopGesture();
        if (!useHitStop)
        {
            ship.Renderer.damage();
            VibrationWrapper.impact(3);
            then();
            return;
        }

        ship.Renderer.damageForHitStop();
        CameraShakeManager.i.execScreenShake(0.5f, 0.3f, false, 90);
        VibrationWrapper.PlayHapticClip("red_cant_move");
        SoundManager.i.play("opponent_hit_stop");
        After(HitStopSeconds, then);
    }

    private void Burst(bool isVictory)
    {
        if (isVictory)
            SoundVibrationLogic.deadOpponent();
        else
            SoundVibrationLogic.deadMine();
        ParticleManager.i.prepareDeadWithSkinColor(PlayerId, Ship.WearsShiny(PlayerId));
        ParticleManager.i.dead.Play(ship.Position);
    }
}
