/*
 * Fills the result window from the data of the two ships and plays its entrance. render() picks
 * RenderFighters or, in a local match, RenderLocalWinner, adds RenderRate where a rating applies,
 * and calls Enter after them, so the window fades in with its text already in place. The winner's
 * picture walks and the loser's lies on its side. The methods find their widgets by the names
 * given in the layout.
 */
namespace Zelvo.Game.Screens;

// Who won, and what it did to the rating.
public sealed partial class BattleEndUIManager
{
    /// <summary>
    /// In degrees: three quarters of a turn, which puts an upright picture on its side.
    /// </summary>
    private const float LyingDown = 270;
    private const float EntranceSeconds = 0.4f;

    /// <summary>A change as it follows a total: "  ( +12 )", "  ( 0 )" or "  ( -12 )".</summary>
    private static string Change(int amount) => $"  ( {amount:+0;-0;0} )";

    private static void Walk(Image picture, BattleShipData ship) => picture.Add(new AutoSwitchImage(
        getSprite(ship.pixelPasswords, ship.character_id, 1), getSprite(ship.pixelPasswords, ship.character_id, 2)));

    /// <summary>
    /// The loser keeps frame 1 only. After half a second the picture shrinks to 0.95, and Yoyo
    /// plays that backwards instead of jumping to full size.
    /// </summary>
    private static void LieDown(Image picture, BattleShipData ship)
    {
        picture.Sprite = getSprite(ship.pixelPasswords, ship.character_id, 1);
        (picture.Rotation, picture.Alpha) = (LyingDown, 0.6f);
        picture.ScaleTo(0.95f, 0.1f).Delayed(0.5f).Looped(mode: LoopMode.Yoyo);
    }

    /// <summary>
    /// The player stays on the left and the opponent on the right, whoever won. The same flag swaps
    /// picture and data together: with isWin false, the right picture walks with the opponent's
    /// data and the left one lies down with the player's.
    /// </summary>
    private void RenderFighters(bool isWin, BattleShipData own, BattleShipData other, Color color)
    {
        Find<Label>("WinLoseLabel").Tinted(color).Glowing(color).Text = Tr(isWin ? "WORD_WIN" : "WORD_LOSE");
        var (mine, theirs) = (Find<Image>("CharacterImage"), Find<Image>("OpponentCharacterImage"));
        Walk(isWin ? mine : theirs, isWin ? own : other);
        LieDown(isWin ? theirs : mine, isWin ? other : own);
        SetText("PlayerName", own.playerName);
        // The opponent's name passes through toSafeName, and SaveReportedNames sets this label the
        // same way when the list of reported names changes.
        SetText("OpponentName", PlayerNameLogic.toSafeName(other.playerName ?? ""));
        SetActive("CustomCharacterMark", SpriteCreator.isValidPasswords(other.pixelPasswords));
    }

    /// <summary>
    /// With both players at one monitor, the screen shows only the winner. There is no one to report and no network
    /// log to send, so the report button goes too.
    /// </summary>
    private void RenderLocalWinner(BattleShipData winner, Color color)
    {
        var label = Find<Label>("WinLoseLabel").Tinted(color).Glowing(color);
        label.Text = Tr("WORD_LOCAL_WIN", Tr(winner.IsMine ? "WORD_PLAYER_BLUE" : "WORD_PLAYER_RED"));
        label.TextSize = 2 * Theme.HeadingSize;
        Walk(Find<Image>("CharacterImage").Tinted(color).Glowing(color.Faded(FighterGlow)), winner);
        // A custom name wins. A null or empty one falls back to the name in the character table.
        SetText("PlayerName", winner.custom_character_name is { Length: > 0 } name
            ? name
            : MasterLogic.getCharacterMaster(winner.character_id)?.name);
        SetActive("Versus", false);
        // The opponent's picture and name are children of this button and disappear with it.
        SetActive("OpponentButton", false);
        SetActive("ReportButton", false);
    }

    /// <summary>
    /// A rating that went from 1500 to 1512 reads "name : 1512  ( +12 )". A team cup drops the name
    /// and puts its unit after the number. A friend match also shows its password, unless the word
    /// is an arena's.
    /// </summary>
    private void RenderRate(int rate, int change, Color color)
    {
        var isTeamCup = ArenaLogic.isArenaMode() && ArenaLogic.isTeamCup();
        var name = MatchRating.RateName(ModeManager.mode, GameManager.word);
        ShowLine("RateLabel", (isTeamCup ? $"{rate}{Tr("WORD_TP")}" : $"{name} : {rate}") + Change(change), color);
        if (ModeManager.mode == ModeManager.Mode.FRIEND && !ArenaLogic.isArenaKeyword(GameManager.word))
            ShowLine("TestLabel", $"{Tr("WORD_PASSWORD")} : {GameManager.word}", Theme.Dim);
    }

    private void ShowLine(string name, string text, Color color) =>
        Find<Label>(name).Hidden(false).Tinted(color).Text = text;

    /// <summary>
    /// A celebrated verdict springs up from 0.2 of its size, and a lost one drops from 1.4. Both
    /// reach 1 as the window finishes fading in. The rays get sibling index 0 so that they lie
    /// behind the text.
    /// </summary>
    private void Enter(bool celebrates, Color color)
    {
        battleEndWindow.FadeTo(1, EntranceSeconds);
        var verdict = Node.Find("WinLoseLabel");
        verdict.Scale = new Vector2(celebrates ? 0.2f : 1.4f);
        verdict.ScaleTo(1, EntranceSeconds).Eased(celebrates ? Ease.OutBack : Ease.OutBounce);
        if (!celebrates)
            return;

        // The rays spread from the verdict, which stands below the middle of its room.
        Node.Find("Verdict").AddChild(new Sunburst(color.Faded(0.5f)).Shifted(0, -VerdictTop / 2)).SiblingIndex = 0;
        ParticleManager.i.playConfetti(ConfettiShower);
    }
}
