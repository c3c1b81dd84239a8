/*
 * Opens a ranking by its label and lets the list and the name form take turns on the same page.
 * The overloads of show end in the one that stores the label and the hide flag, which the loading
 * code, the tabs and the return from the name form read again. Buttons are told apart by node name
 * in onButtonClick. After a name change the same ranking is opened anew, so its rows are fetched
 * again.
 */
namespace Zelvo.Game.Arena;

/// <summary>The page of one ranking, with a panel for changing the name that the player has in rankings.</summary>
public sealed partial class UIRankingCanvas : Screen<UIRankingCanvas>
{
    /// <summary>
    /// The form's text, the field and its InputManager share this limit, so they can't disagree.
    /// </summary>
    private const int NameLimit = 14;

    private string _label = "";
    private bool _hideMine;

    private RankingPanel Board => Find<RankingPanel>("RankingContainer");

    private static (string Label, string Name)[] Tabs =>
    [
        (RankingLogic.SeriousLabel, Tr("WORD_BATTLE_SERIOUS")),
        (ArenaLogic.getRankingLabel(), Tr("WORD_BATTLE_EVENT")),
    ];

    /// <summary>
    /// The node names are what onButtonClick and the Find calls look up, so a name must change in
    /// both places. The page's own back button is renamed to "CloseButton" for that reason.
    /// </summary>
    [Template("Prefabs/RankingCanvas")]
    private static Node Layout() =>
        Page("RankingCanvas", "",
                Row().Named("LabelSelectContainer").Hidden(),
                RankingPanel.Layout(Tr("WORD_RANKING"), SecondaryButton("Next", Tr("RANKING_NEXT"), "arrow_down")),
                Card(
                    Paragraph("Description", Tr("RANKING_NAME_DESCRIPTION", NameLimit)).Tinted(Theme.Dim),
                    Field("NameField", PlayerLogic.getRankingName(), NameLimit)
                        .With(new InputManager { character_limit = NameLimit }),
                    PrimaryButton("NameChangeOKButton", Tr("WORD_OK"), "check"),
                    SecondaryButton("BackToRankingButton", Tr("RANKING_BACK"), "ranking"),
                    QuietButton("PrivacyPolicy", Tr("RANKING_PRIVACY_POLICY"), "link").Hidden(Define.PRIVACY_URL == ""))
                    .Named("NameChangeContainer"))
            .Set(page => page.Find("BackButton").Name = "CloseButton")
            .WithInHeader(IconButton("NameChangeButton", "pencil"))
            .With(new UIRankingCanvas());

    /// <summary>
    /// The raised order lasts until hide puts the usual one back.
    /// </summary>
    public void show(string label, int order)
    {
        ((Canvas)Node).Order = order;
        show(label);
    }

    /// <summary>
    /// Opens a ranking. Ranks are uploaded but never listed, and without a cup there is nothing to list.
    /// </summary>
    public void show(string label)
    {
        if (label != RankingLogic.RankLabel && label != ArenaLogic.getRankingLabel(ArenaLogic.ArenaVersion.NONE))
            show(label, hideMine: false);
    }

    public void show(string label, bool hideMine)
    {
        // Checked before anything is stored, so going offline leaves the ranking on show with its
        // own label and rows.
        if (!GameUtil.isNetworkOnline())
        {
            TickerDialogManager.show(Tr("DIALOG_NETWORK_OFFLINE"));
            return;
        }

        (_label, _hideMine) = (label, hideMine);
        Open();
        // The board has to be active again before Load, because its OnDisable abandons whatever
        // replies are under way.
        ShowNamePanel(false);
        SetText("TitleLabel", MiniGameLogic.isMiniGameRankingLabel(label)
            ? MasterLogic.getMiniGameMaster(MiniGameLogic.getGameIdFromRankingLabel(label))?.name
            : RankingLogic.getRankingTitle(ModeManager.mode, GameManager.word));
        Load();
    }

    public void hide()
    {
        ((Canvas)Node).Order = CanvasOrder.Screen;
        Close();
    }

    /// <summary>Adds a row of tabs that switch between the rated ranking and the current cup's.</summary>
    public void createSelectLabelButtons()
    {
        // Call this after show: the lit tab is the one whose label equals _label, which is empty
        // until then.
        SetActive("LabelSelectContainer", true);
        Fill("LabelSelectContainer", Tabs.Select(tab => UIRankingLabelSelectButton.Layout().Set(button =>
            button.Get<UIRankingLabelSelectButton>()!.init(tab.Label, tab.Name, tab.Label == _label))));
    }

    public override void onButtonClick(Button button)
    {
        // Closing is handled apart from the rest because it plays a different sound.
        if (button.Name == "CloseButton")
        {
            SoundVibrationLogic.backButton();
            hide();
            return;
        }

        SoundVibrationLogic.okButton();
        switch (button.Name)
        {
            case "NameChangeButton":
                ShowNamePanel(true);
                Find<TextField>("NameField").Focus();
                break;
            case "NameChangeOKButton":
                ChangeName(Find<TextField>("NameField").Text);
                break;
            case "BackToRankingButton":
                BackToRanking();
                break;
            case "PrivacyPolicy":
                Device.OpenUrl(Define.PRIVACY_URL);
                break;
            // No page has arrived yet, so the whole ranking is loaded again, with the own row,
            // which may have failed as well. Once a page is in, only the missing one is fetched
            // and the rows stay.
            case "Next" when _nextPage == 0:
                Load();
                break;
            case "Next":
                LoadNextPage();
                break;
        }
    }

    /// <summary>
    /// Submitting the field takes the same path as the OK button.
    /// </summary>
    protected override void OnWake() => Find<TextField>("NameField").Submitted += ChangeName;

    /// <summary>
    /// Keeps the name in the save, so that the lobby sends it again rather than the nickname, and goes back only once
    /// the server has answered, or the ranking could still show the old name.
    /// </summary>
    private void ChangeName(string name)
    {
        // An empty name is ignored and the form stays open.
        if (name == "")
            return;

        PlayerLogic.setRankingName(name);
        DatabaseManager.i.saveAll();
        // Failure goes back as well, so the player isn't left waiting on the form; the name is
        // already in the save by then.
        RankingLogic.updateUserData(BackToRanking, failed: BackToRanking);
    }

    private void BackToRanking()
    {
        // The answer may come after the player has closed the page, and show would open it again.
        if (!IsDestroyed && IsOpen)
            show(_label, _hideMine);
    }

    /// <summary>
    /// The form and the board are never both active, and the pencil button is hidden while the form
    /// is open.
    /// </summary>
    private void ShowNamePanel(bool shown)
    {
        SetActive("NameChangeContainer", shown);
        SetActive("NameChangeButton", !shown);
        Board.Node.Active = !shown;
    }
}
