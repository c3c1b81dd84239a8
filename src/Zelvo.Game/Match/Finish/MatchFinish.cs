/*
 * Turns the end of a match into records, screens and uploads. Run drives it all: it counts the
 * play, clears the field, books pictures and result, pays experience, uploads, presents and saves.
 * BookResult hands a MatchOutcome to CupScoring and MatchRating, then passes what they return to
 * the battle history and the result screen. The order matters, since the experience and upload
 * steps come after the rating has been booked. Use an instance for one match and call Run once,
 * because a second call would count and book again.
 */
using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Match;

/// <summary>Books one finished match on this device and brings up its result.</summary>
internal sealed class MatchFinish(GameManager game, bool isWin, int hitWeaponId)
{
    /// <summary>The recorder needs a moment to stop before the result sound.</summary>
    private const float RecorderStopSeconds = 0.5f;

    /// <summary>
    /// Taken at construction, so both ships must exist by then; the booking steps read these after
    /// the ships are deactivated.
    /// </summary>
    private readonly BattleShipData _own = game.MyShip.battleShipData;
    private readonly BattleShipData _other = game.OtherShip.battleShipData;
    private readonly PlayerData _player = DatabaseManager.i.playerData;

    private static string Word => GameManager.word;

    public void Run()
    {
        CountPlay();
        CloseField();
        // Falls back to the default character when the player has no card for the current one.
        if (!CardLogic.isHavingCard(_player.current_character_id))
            _player.current_character_id = CharacterLogic.getDefaultCharacterID();

        // Comes before BookResult, whose attachBattleResult call saves the history, pictures
        // included.
        BookPictures();
        if (mode != Mode.BONUS) BookResult();
        if (ArenaLogic.isArenaMode()) BookCollection(ArenaLogic.getCurrentArenaVersion());

        // A non-null showRank means the experience is already paid and saved, and only its screen
        // is pending.
        var showRank = SeasonLogic.isMildSeason() && PlayerRankLogic.canGetExp(mode)
            ? MatchExperience.exp(_own, _other, isWin, onClosed: SaveToCloud)
            : null;
        Upload();
        Present(showRank);
        AnalyticsLogic.sendWinEvent(mode, _own.character_id, isWin);
        DatabaseManager.i.saveForce();
        // With a rank screen the cloud save waits for its onClosed; without one it runs here.
        if (showRank == null) SaveToCloud();
    }

    private void CountPlay()
    {
        if (MatchRating.KeywordRecord(mode, Word) is { } record) record.play_count++;
        switch (mode)
        {
            case Mode.WORLD:
                _player.next_random_character_id = 0;
                _player.play_count++;
                break;
            // An arena match in friend mode fits no case and leaves friend_mode_count alone.
            case Mode.FRIEND when !ArenaLogic.isArenaMode():
                _player.friend_mode_count++;
                break;
            case Mode.LOCAL:
                _player.local_mode_count++;
                break;
        }
    }

    private void CloseField()
    {
        PunLogger.writeFireLag();
        PunLogic.getPunConnecter()?.leftRoom();
        BulletManager.i.reset();
        ItemSpawnManager.i.reset();
        game.shipObjectList.ForEach(ship => ship.Node.Active = false);
        StageCreator.getInsntace().destroyStageObjects();
    }

    /// <summary>
    /// Each side keeps the pictures that its ship wore at the end. A body change has already traded them between the
    /// two records (<see cref="StageSwaps.SwapLooks"/>), so they are booked as they stand.
    /// </summary>
    private void BookPictures() => BattleHistoryManager.i.attachPixelData(_own.pixelPasswords, _other.pixelPasswords);

    private void BookResult()
    {
        var outcome = new MatchOutcome(mode, Word, isWin, _own.character_id, _own.current_rate, _other.current_rate)
        {
            OpponentPoints = _other.victory_point,
            HitWeaponId = hitWeaponId,
        };
        // Read on both sides of MatchRating.Book, because the result screen is given the old and
        // the new rate.
        var rateBefore = MatchRating.Current(mode, Word);
        var cupScore = CupScoring.Book(outcome);
        var change = MatchRating.Book(outcome);
        var rateAfter = MatchRating.Current(mode, Word);
        MatchMissions.CountFinish(_own, isWin);
        BattleHistoryManager.i.attachBattleResult(
            isWin ? BattleResult.WIN : BattleResult.LOSE, change, hitWeaponId, BattleTimeManager.i.totalTime);

        if (outcome.Cup is { } cup) ShowCupScore(cup, cupScore, change);
        BattleEndUIManager.i.render(isWin, rateAfter, rateBefore, hitWeaponId, _own, _other);
        if (!mode.IsOnline()) return;

        // Written only after the outcome has used the old rate. MatchExperience.exp runs later and
        // so works from the new one.
        _own.current_rate = rateAfter;
        AnalyticsWrapper.sendSelectContent("FINAL_ATTACK", $"{hitWeaponId}");
        DatabaseManager.i.saveAll();
    }

    private static void ShowCupScore(ArenaLogic.ArenaVersion cup, CupScore? score, int rateChange)
    {
        if (ArenaLogic.isTeamCup(cup)) BattleEndUIManager.renderTeam(cup, rateChange);
        // A null score, from a cup without victory points, fits no case and draws nothing.
        switch (score)
        {
            case CupScore.Scramble scramble:
                BattleEndUIManager.i.renderScramble(cup, score.Points, scramble.Taken, score.Gain);
                break;
            case CupScore.Skill skill:
                BattleEndUIManager.i.renderSkillCup02(
                    cup, skill.NewWeaponId, skill.LostWeaponId, score.Points, score.Gain);
                break;
            case CupScore.SkillCollection collection:
                BattleEndUIManager.i.renderSkillCup(cup, collection.NewWeaponId, score.Points, score.Gain);
                break;
        }
    }

    private void BookCollection(ArenaLogic.ArenaVersion cup)
    {
        // A win attaches numbers and a loss detaches them, so at least one of the two lists is
        // empty.
        if (ArenaLogic.isPCup(cup))
        {
            List<int> gained = isWin ? PlayerKeywordLogic.attachCollectionNumber(Word, _own.pNumberList) : [];
            List<int> lost = isWin ? [] : PlayerKeywordLogic.detachCollectionNumber(Word);
            BattleEndUIManager.i.renderPCollection(gained, lost);
            DatabaseManager.i.saveAll();
        }

        if (ArenaLogic.isRankCup(cup) || ArenaLogic.useStamina(cup)) BattleEndUIManager.i.renderStaminaViewOnly();
    }

    private void Upload()
    {
        if (ArenaLogic.isArenaMode()) RankingLogic.sendCurrentArenaRate();
        if (_own.custom_character_id > 0) RankingLogic.sendCustomCharacter(_own.custom_character_id);
    }

    private void Present(Action? showRank)
    {
        if (GameManager.IsRecorded)
        {
            ReplayWrapper.stopRecording();
            GameUtil.Instance.wait(RecorderStopSeconds, () => GameManager.playBattleResultSound(isWin));
        }
        else
        {
            GameManager.playBattleResultSound(isWin);
        }

        // showRank may be null. When an interstitial can be shown, the action is handed to it and
        // not called here, so one path alone is responsible for the rank screen.
        if (ADService.Instance.canDisplayInterstitial()) ADService.Instance.showInterstitialWithTimeLimit(showRank);
        else showRank?.Invoke();
    }

    private static void SaveToCloud()
    {
        CloudDatabaseManager.getInstance().cloudSave();
    }
}
