/*
 * Runs the lobby's top menu: it animates the character, shows a running booster or an open arena,
 * and leads to the chosen mode. OnStart sends the server requests and draws from local state
 * without waiting; the arena badge is drawn again when the list of cups arrives. A press goes
 * through onButtonClick, which takes the shared button lock and plays a short animation before
 * Choose acts on the button's name. The regular battle has its own handler and skips the
 * animation. Where a mode needs a MatchHandOver, it is set before the next screen opens.
 */
namespace Zelvo.Game.App;

/// <summary>The lobby's top menu: the way to every mode, under the player's walking character.</summary>
public sealed partial class LobbyTopUIManager : View
{
    private const float StepSeconds = 1;
    private const float PressSeconds = 0.05f;

    private bool is_walked;
    private float timeleft;

    /// <summary>
    /// Frame 1 or 2 of a character. A custom one that is no longer valid shows the default character.
    /// </summary>
    public static Sprite? getWalkingSprite(int character_id, int index)
    {
        // Custom characters share one id range with ordinary ones, so the id is converted back
        // before the custom data is asked. The fallback calls this method again, and ends only if
        // the default id is an ordinary character or a valid custom one.
        if (!CharacterLogic.isCustomCharacterId1000(character_id))
            return ShipLogic.getCharacterSprite(character_id, index);

        var customId = CharacterLogic.toCustomCharacterId1000(character_id);
        return CustomCharacterLogic.validateCustomCharacter(customId)
            ? CustomCharacterLogic.GetSprite(customId, index)
            : getWalkingSprite(CharacterLogic.getDefaultCharacterID(), index);
    }

    /// <summary>A frame of the character that the player has chosen.</summary>
    public static Sprite? CurrentCharacterSprite(int index) => getWalkingSprite(
        CustomCharacterLogic.selected_custom_id is > 0 and var customId
            ? CharacterLogic.toCharacterIdFromCustom1000(customId)
            : CharacterLogic.getCurrentCharacterIDOrDefault(),
        index);

    public static void gacha() => GachaManager.getInstance().run("FREE_TREASURE");

    public override void onButtonClick(Button button)
    {
        // A press while the lock is held is dropped, so two quick presses cannot open two modes.
        if (!LobbyButtonLogic.TryLock())
            return;

        SoundVibrationLogic.modeSelectButton();
        // Two legs of 0.05 seconds shrink the button and bring it back, so Choose runs about 0.1
        // seconds after the press.
        button.ScaleTo(0.96f, PressSeconds).Looped(2, LoopMode.Yoyo).Then(() => Choose(button.Name));
    }

    protected override void OnWake() =>
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onActivateXPBoost, switchBoostingAndCharacter);

    protected override void OnStart()
    {
        versionCheckFromNetwork();
        arenaVersionCheckFromNetwork();
        RankingLogic.sendAllData();
        switchBoostingAndCharacter();
        renderArenaButton();
    }

    protected override void OnUpdate()
    {
        // The timer starts at zero, so the first update already sets the pictures, with frame 2.
        // Frame 1 follows a second later, and they alternate from there.
        if ((timeleft -= Clock.Delta) > 0)
            return;

        var frame = is_walked ? 1 : 2;
        (timeleft, is_walked) = (StepSeconds, !is_walked);
        // Both pictures are updated, even the hidden one, so a switch between character and
        // booster shows the current frame at once.
        Find<Image>("CharacterIcon").Sprite = CurrentCharacterSprite(frame);
        Find<Image>("BoostingIcon/Image").Sprite = Sprite.Load($"Sprites/icon/icon_boosting_a{frame}");
    }

    private static void onOnlineButtonClick()
    {
        if (!LobbyButtonLogic.TryLock(PressSeconds))
            return;

        if (DatabaseManager.i.playerData.play_count == 0)
            AnalyticsWrapper.sendEvent("FIRST_SELECT_CHARACTER");
        SoundVibrationLogic.modeSelectButton();
        MatchHandOver.Choose(ModeManager.Mode.WORLD);
        CanvasMoveManager.i.change(CanvasMoveManager.Top, CanvasMoveManager.CharacterSelect);
    }

    /// <summary>
    /// A name without a case does nothing.
    /// </summary>
    private static void Choose(string buttonName)
    {
        switch (buttonName)
        {
            case "FriendBattleButton":
                LobbyFriendLocalBattleUIManager.getInstance().show();
                break;
            case "TutorialButton":
                (MatchHandOver.Current with { Mode = ModeManager.Mode.TUTORIAL }).Enter();
                break;
            case "CPUBattleButton":
                MatchHandOver.Choose(ModeManager.Mode.CPU, GameManager.word);
                CanvasMoveManager.i.change(CanvasMoveManager.Top, CanvasMoveManager.CharacterSelect);
                break;
            case "ArenaButton":
                // An arena match is a FRIEND match under the arena's keyword.
                MatchHandOver.Choose(ModeManager.Mode.FRIEND, ArenaLogic.getArenaKeyword());
                LobbyArenaUIManager.getInstance().show();
                break;
            case "SeriousBattleButton":
                MatchHandOver.Choose(ModeManager.Mode.SERIOUS);
                LobbySeriousUIManager.getInstance().show();
                break;
            case "GalleryButton":
                CustomCharacterSelectCanvas.getInstance().show(PlayerKeywordLogic.getDefaultKeyword(), null);
                break;

            // The menu has no buttons of these names: the tabs and the mission button have taken over.
            case "GachaButton":
                gacha();
                break;
            case "RecordButton":
                Scene.Find<LobbyBattleHistoryUIManager>()?.render();
                CanvasMoveManager.i.change(CanvasMoveManager.Top, CanvasMoveManager.History);
                break;
            case "_RankingButton" when SeasonLogic.isMildSeason():
                DailyMissionUIManager.getInstance().show();
                break;
            case "ConfigButton":
                CanvasMoveManager.i.change(CanvasMoveManager.Top, CanvasMoveManager.Config);
                TickerDialogManager.show(Tr("BADNETWORK_ANNOUNCE"), () => Log.Info("デバッグ完了"));
                break;
        }
    }

    private static void OpenBoosters()
    {
        SoundVibrationLogic.okButton();
        ItemInventoryUIManager.getInsntace().show(ItemInventoryLogic.TYPE_XPBOOST);
    }

    /// <summary>A running booster takes the character's place, unless there is no rank left to gain.</summary>
    private void switchBoostingAndCharacter()
    {
        // At MaxRank the character stays even while a booster runs.
        var isBoosting = ItemInventoryLogic.isXPBoosting() && PlayerRankLogic.CurrentRank < PlayerRankLogic.MaxRank;
        SetActive("CharacterIcon", !isBoosting);
        SetActive("Hero/Shadow", !isBoosting);
        SetActive("BoostingIcon", isBoosting);
    }

    /// <summary>
    /// The badge needs all three: an arena in progress, the event ticket and a finished first
    /// battle. It is called again when the server's cups arrive, since they can change the answer.
    /// </summary>
    private void renderArenaButton() => SetActive("ArenaButton/NoticeContainer",
        ArenaLogic.isArenaTime() && PlayerTicketLogic.hasEventTicket() && TutorialLogic.isFirstBattleFinished());
}
