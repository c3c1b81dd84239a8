/*
 * Switches one screen between two windows: the list with medals and ended cups, and the detail of
 * one cup. show and hideDetail both go through RenderList, which draws the medals at once and the
 * cups when the server answers. A cup's button leads to renderDetailWindow. Which window is active
 * also serves as the screen's state, and the back button acts on it.
 */
namespace Zelvo.Game.Arena;

/// <summary>The player's medals, and the cups that have ended, each leading to its winners and its reward.</summary>
public sealed partial class LobbyMedalUIManager : Screen<LobbyMedalUIManager>
{
    /// <summary>
    /// Read from the node itself, so there is no separate flag to keep in step with ShowWindow.
    /// </summary>
    private bool ShowsDetail => Node.Find("DetailWindow").Active;

    [Template("Prefabs/MedalCanvas")]
    private static Node Layout() =>
        Page("MedalCanvas", "",
            Scroll("ListWindow",
                Card(
                    Heading("MedalCountLabel").Tinted(Theme.Gold),
                    Overlay("MedalContent"),
                    Picture("NoMedal", 72, "Sprites/medal/plain").Tinted(Theme.Line).Centred(),
                    Paragraph("Description", Tr("MEDAL_DESCRIPTION")).Tinted(Theme.Dim)),
                Column().Named("Cups").Spaced(Theme.Tight)),
            Column(
                RankingPanel.Layout(Tr("MEDAL_WINNERS")),
                AccentButton("RewardButton", "", Theme.Gold)).Named("DetailWindow").Growing())
                    .With(new LobbyMedalUIManager());

    public void show()
    {
        Open();
        RenderList();
    }

    public void hide() => Discard();

    public override void onButtonClick(Button button)
    {
        switch (button.Name)
        {
            case "RewardButton":
                onClickRewardButton();
                break;
            // Must stand before the plain BackButton case: from the detail, back returns to the
            // list, and only from the list does it leave the screen.
            case "BackButton" when ShowsDetail:
                hideDetail();
                break;
            case "BackButton":
                SoundVibrationLogic.backButton();
                hide();
                break;
            // Any other name is taken for a ranking label, so a new button on this screen needs a
            // case of its own above.
            default:
                onClickRankingButton(button);
                break;
        }
    }

    /// <summary>A cup's button is named after its ranking label.</summary>
    public void onClickRankingButton(Button button)
    {
        SoundVibrationLogic.okButton();
        renderDetailWindow(button.Name);
    }

    public void hideDetail()
    {
        SoundVibrationLogic.backButton();
        RenderList();
    }

    private void RenderList()
    {
        ShowWindow(detail: false, Tr("ARENA_PAST_WINNERS"));
        RenderMedals(MedalLogic.getMedalCount());
        // Holds the place until one of the two callbacks replaces it. The list is fetched again on
        // each return from the detail.
        Fill("Cups", Spinner().Padded(Theme.Loose));
        MedalLogic.getActivateListFromServer(
            labels =>
            {
                // Activated before the labels are read back, so cups the server has just named can
                // appear. The pattern [_, ..] matches a list with at least one entry; an empty one
                // gets the notice.
                MedalLogic.activateMedalList(labels);
                ShowCups(MedalLogic.getRankingLabelList() is [_, ..] cups
                    ? cups.Select(CupButton)
                    : [Notice("Empty", "calendar", Tr("MEDAL_NO_CUPS"))]);
            },
            failed: () => ShowCups([OfflineNotice("Failed", Tr("RANKING_LOAD_FAILED"))]));
    }

    private void RenderMedals(int count)
    {
        SetText("MedalCountLabel", Tr("MEDAL_COUNT", count));
        SetActive("NoMedal", count == 0);

        var content = Find<Widget>("MedalContent");
        // Each medal starts 0.1 seconds after the one before, the third at 0.2, so they bob as a
        // wave.
        foreach (var (index, medal) in MedalStrip.Show(content, count, size: 48).Index())
            medal.MoveYTo(4, 0.5f).Delayed(0.1f * index).Eased(Ease.InOutSine).Looped(mode: LoopMode.Yoyo);

        // This runs again on each return to the list, so an earlier fade is stopped before the
        // alpha is reset, or the two would pull against each other.
        content.KillTweens();
        content.Alpha = 0;
        content.FadeTo(1, 1).Delayed(0.5f);
    }

    private void ShowCups(IEnumerable<Widget> content)
    {
        // The server may answer after the screen was discarded, when there is nothing left to
        // fill.
        if (!IsDestroyed)
            Fill("Cups", content);
    }

    private static Widget CupButton(string label) => MenuRow(label, "trophy", MedalLogic.getRankingTitlebyLabel(label));

    /// <summary>
    /// The windows are switched as a pair, so exactly one is active.
    /// </summary>
    private void ShowWindow(bool detail, string title)
    {
        SetActive("ListWindow", !detail);
        SetActive("DetailWindow", detail);
        SetText("TitleLabel", title);
    }
}
