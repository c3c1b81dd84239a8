/*
 * Shows the stamp card and turns prepared stamps into activated ones. show() rebuilds the cells
 * and the mini-game list, then starts runAttachStamp if stamps are prepared and the card has room.
 * That routine drops a stamp on each new cell, activates and saves them, and ends in Collect if an
 * achievement is done, or else in Bounce. Touches are blocked meanwhile: Bounce lifts the block
 * itself, while Collect leaves it to render(), which it hands to the gacha as a callback. A
 * mini-game leaves through a match hand-over, and its callbacks store the score and reopen the
 * card.
 */
using static Zelvo.Game.Screens.GeneralStampUI;

namespace Zelvo.Game.Screens;

/// <summary>The stamp card, where new stamps land and pay their rewards, and the mini-games it unlocks.</summary>
public sealed class GeneralStampUIManager : Screen<GeneralStampUIManager>
{
    private const int MiniGameCount = 4;

    /// <summary>
    /// Ordered by stamp_id from 1, so the first n cells are those with ids 1 to n. Each render()
    /// replaces the list.
    /// </summary>
    private List<GeneralStampUI> stampNodeList = [];

    /// <summary>
    /// The callbacks keep only the game's id and fetch the screen through getInstance(), so they do
    /// not hold on to the instance that started the game.
    /// </summary>
    public static void onClickGameStart(int game_id)
    {
        var type = MiniGameLogic.gameTypeToBonusType(MasterLogic.getMiniGameMaster(game_id)?.game_type ?? "");
        Log.Info($"{type}");
        SoundVibrationLogic.okButton();
        (MatchHandOver.Current with { Mode = ModeManager.Mode.BONUS, Word = "", Bonus = type }).Enter();
        SceneLogic.setBonusCallback(points => KeepScore(game_id, points));
        SceneLogic.setBonusCloseCallback(() => getInstance().show());
    }

    public void show()
    {
        Open();
        // A routine from an earlier show would go on animating the old cells, so it stops before
        // render() replaces them.
        StopRoutines();
        render();
        // On a full card, say 20 of 20, prepared stamps do not start the routine.
        var hasRoom = GeneralStampLogic.getActivatedStampCount() < GeneralStampLogic.getWholeStampCount();
        if (hasRoom && GeneralStampLogic.getPreparedStampCount() > 0) StartRoutine(runAttachStamp());
    }

    public void hide()
    {
        SoundVibrationLogic.backButton();
        Discard();
    }

    /// <summary>
    /// The test button, shown only in debug mode, skips the checks in show(). With nothing
    /// prepared, the routine runs without dropping a stamp.
    /// </summary>
    public override void onButtonClick(Button button)
    {
        if (button.Name == "BackButton") hide();
        else if (button.Name == "TestButton") StartRoutine(runAttachStamp());
    }

    [Template("Prefabs/GeneralStampCanvas")]
    private static Node Layout()
    {
        var page = Page("GeneralStampCanvas", Tr("STAMP_CARD_TITLE"),
            Card(
                    Paragraph("Description", Tr("STAMP_CARD_DESCRIPTION")).Tinted(Theme.Dim),
                    new Grid("StampContainer", columns: 5) { Spacing = Theme.Tight })
                .Padded(Theme.Gap).Growing(),
            Caption("GamesTitle", Tr("STAMP_CARD_GAMES")).Left().Padded(Theme.Tight, 0),
            Tiles("MiniGameContainer", columns: 2));
        page.WithInHeader(
            Chip("StampCount", "stamp", Theme.Gold),
            IconButton("TestButton", "refresh").Hidden(!LobbyDebugUIManager.is_static_debug_mode));
        // The blocker is part of the page from the start, and the first render() turns it off.
        return page.Holding(new Widget("TouchBlocker").Blocking()).With(new GeneralStampUIManager());
    }

    private static void KeepScore(int game_id, int points)
    {
        // An equal score is no new record and saves nothing. The high score is sent to the ranking
        // after every game all the same.
        if (MiniGameLogic.getHighScore(game_id) < points)
        {
            MiniGameLogic.updateHighScore(game_id, points);
            DatabaseManager.i.saveAll();
        }

        RankingLogic.sendMiniGameHighScore(game_id);
    }

    /// <summary>The achievement that pays for reaching a cell.</summary>
    private static AchievementMaster? RewardOf(int stamp_id) => MasterLogic.getAchievementMasterList().Find(row =>
        row.conditionList.Exists(term =>
            term.condition_type == AchievementLogic.CONDITION_GET_GENERAL_STAMP && term.condition_value == stamp_id));

    /// <summary>
    /// A cell without an achievement, or with another kind of reward, shows only its number.
    /// </summary>
    private static STAMP_STATUS LookOf(AchievementMaster? reward) => reward?.reward_type switch
    {
        AchievementLogic.REWARD_COIN => STAMP_STATUS.COIN,
        AchievementLogic.REWARD_PLANET => STAMP_STATUS.PLANET,
        AchievementLogic.REWARD_MIMIGAME => STAMP_STATUS.MINIGAME,
        _ => STAMP_STATUS.NONE,
    };

    private void render()
    {
        var activated = GeneralStampLogic.getActivatedStampCount();
        // Must be filled before ShowCount and UnlockingStamp run, since both read it.
        stampNodeList = [.. Enumerable.Range(1, GeneralStampLogic.getWholeStampCount()).Select(Create)];
        Fill("StampContainer", stampNodeList.Select(cell => (Widget)cell.Node));
        foreach (var cell in stampNodeList)
            cell.render(cell.stamp_id <= activated ? STAMP_STATUS.STAMPED : LookOf(RewardOf(cell.stamp_id)));
        ShowCount(activated);

        var games = MasterLogic.getMiniGameMasterList();
        // The card has a place for four games; a row beyond them is a fault in the table, shown all the same.
        if (games.Exists(game => game.game_id is < 1 or > MiniGameCount)) Log.Error("例外発生");
        Fill("MiniGameContainer", games.Select(game =>
            MiniGamePanel.Layout(game, UnlockingStamp(game), () => onClickGameStart(game.game_id))));
        SetActive("TouchBlocker", false);
    }

    /// <summary>
    /// If the reward of cell 10 is a mini-game with value 2, game 2 gets 10. The result is 0 when
    /// no cell unlocks the game, which cannot be mistaken for a cell because ids start at 1.
    /// </summary>
    private int UnlockingStamp(MiniGameMaster game) => stampNodeList.Find(cell =>
        RewardOf(cell.stamp_id) is { reward_type: AchievementLogic.REWARD_MIMIGAME } row
        && row.reward_value == game.game_id)?.stamp_id ?? 0;

    /// <summary>
    /// Capped at the size of the card: 23 stamps on 20 cells read "20/20".
    /// </summary>
    private void ShowCount(int stamps) =>
        SetText("StampCount/Label", $"{Math.Min(stamps, stampNodeList.Count)}/{stampNodeList.Count}");

    private IEnumerator<Wait> runAttachStamp()
    {
        var from = GeneralStampLogic.getActivatedStampCount();
        // With 3 activated and 2 prepared stamps this takes cells 1 to 5, and the loop below skips
        // 3 and animates cells 4 and 5. Take stops at the last cell if more stamps are prepared
        // than fit.
        List<GeneralStampUI> stamped = [.. stampNodeList.Take(from + GeneralStampLogic.getPreparedStampCount())];
        SetActive("TouchBlocker", true);
        yield return Wait.Seconds(0.5f);
        SoundManager.i.play("stamp_collected04");
        yield return Wait.Seconds(0.3f);
        foreach (var cell in stamped.Skip(from))
        {
            // Takes the reward picture away, so the stamp falls on a cell with just its number.
            cell.render(STAMP_STATUS.NONE);
            cell.acquisitionEffect(() =>
            {
                cell.render(STAMP_STATUS.STAMPED);
                ShowCount(cell.stamp_id);
            });
            // As long as one stamp's fall, so the next starts about when this one lands.
            yield return Wait.Seconds(0.3f);
        }

        yield return Wait.Seconds(0.5f);
        yield return Wait.NextFrame;
        // Activated only after the animation, so a routine stopped earlier has not used up the
        // stamps and show() can play them again. The achievements are checked afterwards, so that
        // they count the new stamps and the next line can choose the ending.
        GeneralStampLogic.activateStamps();
        DatabaseManager.i.saveAll();
        AchievementLogic.checkAchievementList();
        yield return Wait.For(AchievementLogic.getAchievementDataListDone() is [] ? Bounce(stamped) : Collect(stamped));
    }

    private IEnumerator<Wait> Bounce(List<GeneralStampUI> stamped)
    {
        yield return Wait.Seconds(0.25f);
        SoundManager.i.play("stamp_collected05");
        stamped.ForEach(cell => cell.noCollectedEffect());
        yield return Wait.Seconds(1);
        SetActive("TouchBlocker", false);
    }

    private IEnumerator<Wait> Collect(List<GeneralStampUI> stamped)
    {
        yield return Wait.Seconds(0.3f);
        SoundManager.i.play("stamp_collected01");
        foreach (var cell in stamped)
        {
            cell.collectedEffect();
            // Spreads the cells over about one second in all: 5 cells start 0.2 seconds apart. An
            // empty list never reaches the division.
            yield return Wait.Seconds(1f / stamped.Count);
        }

        yield return Wait.Seconds(1);
        // The blocker is still on here, and goes when the gacha calls render(), which also
        // rebuilds the card.
        GachaManager.getInstance().runAchievement(render);
    }
}
