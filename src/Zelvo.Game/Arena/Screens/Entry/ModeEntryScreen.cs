/*
 * Gives the entry pages their shared widgets, the lock display and a delayed way into the
 * rankings. A derived page builds its layout from the protected widget helpers, then fills it
 * through RenderLock, SetSection and SetStartButton, which find nodes by the names those helpers
 * gave them. Renaming a node therefore means changing both sides. While the page runs, OnUpdate
 * calls renderBattleStartButton every RefreshSeconds.
 */
using System.Text.RegularExpressions;

namespace Zelvo.Game.Arena;

/// <summary>
/// The page in front of a mode that a ticket unlocks: it leads to the mode's ranking and to its matches.
/// </summary>
public abstract class ModeEntryScreen<T> : Screen<T> where T : ModeEntryScreen<T>
{
    private const float RefreshSeconds = 2;

    /// <summary>Lets the player's latest scores reach the server before its ranking is fetched.</summary>
    private const float UploadSeconds = 0.3f;

    private const string Star = "★";

    /// <summary>
    /// Starts at zero, so the first update already redraws the button.
    /// </summary>
    private float _timeLeft;

    /// <summary>
    /// Runs again and again on the timer, so an implementation must bear repetition and set the
    /// button's whole state each time.
    /// </summary>
    public abstract void renderBattleStartButton();

    public void hide() => Discard();

    protected override void OnUpdate()
    {
        _timeLeft -= Clock.Delta;
        if (_timeLeft > 0)
            return;

        _timeLeft = RefreshSeconds;
        renderBattleStartButton();
    }

    protected static Widget Head(string emblem, params IEnumerable<Widget> details) =>
        Card([Picture("Emblem", 120, emblem).Glowing(Theme.Gold).Centred(), .. details, LockPanel()])
            .Named("HeadContainer");

    protected static Widget TextSection(string name, string titleKey) =>
        Section(Tr(titleKey), Column().Named("Points").Spaced(Theme.Tight)).Named(name);

    protected static Button RankingButton() => MenuRow("RankingButton", "ranking", Tr("WORD_RANKING"));

    protected static Button StartButton() => PrimaryButton("BattleStartButton", "", "lock");

    /// <summary>
    /// Needs both Head and StartButton in the layout, since it writes to nodes of each. The rank
    /// and the hint are filled in even when their container is hidden.
    /// </summary>
    protected void RenderLock(bool hasTicket, int unlockingRank, string howToUnlockKey)
    {
        SetStartButton(hasTicket, hasTicket ? "BUTTON_BATTLE_START" : "WORD_LOCKING");
        SetActive("BattleStartButton/Icon", !hasTicket);
        SetActive("LockContainer", !hasTicket);
        SetText("RankContainer/RankLabel", $"{unlockingRank}");
        SetText("LockedLabel", Tr(howToUnlockKey));
    }

    /// <summary>Each line that begins with a star becomes a point of its own. An empty section is hidden.</summary>
    protected void SetSection(string name, string text)
    {
        SetActive(name, text != "");
        // The lookahead splits at line breaks before a star but keeps the star: "Intro\n★ A\n\n★
        // B" gives "Intro", "★ A" and "★ B". A line break with no star after it stays inside its
        // point.
        Fill($"{name}/Points", Regex.Split(text.Trim(), $"\n+(?={Star})").Select(Point));
    }

    protected void SetStartButton(bool open, string captionKey)
    {
        var start = Find<Button>("BattleStartButton");
        (start.Interactable, start.Text) = (open, Tr(captionKey));
    }

    protected void OpenRankingSoon(Action<UIRankingCanvas> show) =>
        After(UploadSeconds, () =>
        {
            // The player may have left during the delay; without this check the ranking would open
            // over another page.
            if (IsOpen)
                show(UIRankingCanvas.getInstance());
        });

    /// <summary>
    /// The star gets a column of its own, so wrapped lines align with the text and not under the
    /// star.
    /// </summary>
    private static Widget Point(string text) =>
        text.StartsWith(Star, StringComparison.Ordinal)
            ? Row(Column(Text("Star", Star).Tinted(Theme.Gold), Spacer()).Spaced(0),
                Paragraph("Text", text[Star.Length..].Trim()).Left().Growing()).Spaced(Theme.Tight)
            : Paragraph("Text", text).Left();

    private static Widget LockPanel() =>
        Column(
                Row(Icon("lock").Tinted(Theme.Gold), Heading("RankWord", Tr("WORD_RANK")).Tinted(Theme.Gold),
                    Heading("RankLabel").Tinted(Theme.Gold)).Named("RankContainer"),
                Paragraph("LockedLabel").Tinted(Theme.Dim))
            .Named("LockContainer").Spaced(Theme.Tight).Filled(Theme.Ground).Padded(Theme.Gap);
}
