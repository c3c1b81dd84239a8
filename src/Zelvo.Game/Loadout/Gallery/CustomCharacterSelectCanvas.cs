/*
 * Holds what both kinds of gallery share: the layout, the buttons and the paging. show stores
 * whose gallery it is, the keyword and the callback; render then empties the list and goes on to
 * renderMine or renderOther, depending on whether user_uid is the player's own. Both cut their
 * items with Paged, which also brings page within range. Turning a page just sets the wanted
 * number and renders again, which for another player's gallery means a new fetch.
 */
namespace Zelvo.Game.Loadout;

/// <summary>A player's gallery of custom characters: one's own to manage, or another's to look at.</summary>
public sealed partial class CustomCharacterSelectCanvas : Screen<CustomCharacterSelectCanvas>
{
    public const int COUNT_PER_PAGE = 20;

    private string user_uid = "";
    private string keyword = "";
    private Action? callback;
    /// <summary>
    /// Counts from zero. Between TurnTo and Paged it may lie past the last page.
    /// </summary>
    private int page;

    private bool IsMine => user_uid == PlayerLogic.getUid();

    private ScrollView List => Find<ScrollView>("ListContainer");

    public void show(string keyword, Action? callback) => show(PlayerLogic.getUid(), keyword, callback);

    public void show(string user_uid, string keyword, Action? callback)
    {
        NotificationCenter.DefaultCenter
            .AddObserver(this, Notifications.onCustomCharacterNameChanged, onCustomCharacterNameChanged);
        NotificationCenter.DefaultCenter.AddObserver(
            this, Notifications.onCustomCharacterDeleted, onCustomCharacterDeleted);
        (this.user_uid, this.keyword, this.callback) = (user_uid, keyword, callback);
        (page, List.Offset) = (0, 0);
        Open();
        render();
        AudioManager.Instance.PlayPixelBgm();
    }

    /// <summary>
    /// The callback comes last, so whoever opened the gallery is told only after Close has been
    /// called.
    /// </summary>
    public void hide()
    {
        DatabaseManager.i.saveAll();
        Close();
        AudioManager.Instance.PlayLobbyBgm();
        callback?.Invoke();
    }

    public void render()
    {
        // Clears the subtitle and the list first, so that nothing of the previous gallery stays in
        // view while renderOther waits for its replies.
        SetText("PageSubtitleLabel", "");
        SetActive("GeneralStampButton", IsMine);
        Fill("ListContainer");
        if (IsMine)
            renderMine();
        else
            renderOther();
    }

    public void onCustomCharacterNameChanged() => RenderIfMine();

    public void onCustomCharacterDeleted() => RenderIfMine();

    public override void onButtonClick(Button button) => onClickButton(button);

    public void onClickButton(Button button)
    {
        switch (button.Name)
        {
            case "NextPageButton":
                // Needs no upper limit here, because Paged lowers a page that is too high.
                TurnTo(page + 1);
                break;
            case "PrevPageButton":
                // Paged limits the page only from above, so the lower end has to be kept here.
                TurnTo(Math.Max(page - 1, 0));
                break;
            case "MostNextPageButton":
                // Paged brings this down to the last page, whose number isn't known at this point.
                TurnTo(int.MaxValue);
                break;
            case "MostPrevPageButton":
                TurnTo(0);
                break;
            case "GeneralStampButton":
                // Takes the badge away at once; the next renderMine decides anew from the stamp
                // counts whether to show it.
                SetActive("BadgeOutline", false);
                CustomCharacterParts.OpenStampCard();
                break;
            case "EditButton":
                render();
                break;
            case "BackButton":
                SoundVibrationLogic.backButton();
                hide();
                break;
        }
    }

    /// <summary>
    /// The names tie the layout to the code: onClickButton, Find, SetText and Fill look widgets up
    /// by them, so a name must change in both places.
    /// </summary>
    [Template("Prefabs/CustomCharacterSelectCanvas")]
    private static Node Layout() =>
        Page("CustomCharacterSelectCanvas", Tr("CANVAS_GALLERY"),
            Row(
                    Caption("PageSubtitleLabel").Literal().Left().Growing(),
                    SecondaryButton("GeneralStampButton", Tr("CANVAS_STAMP_CARD"), "stamp").Tall(56)
                        .Set(button => button.Padding = button.Padding with { Right = BadgeReach + Theme.Tight })
                        .Holding(Badge("BadgeOutline")))
                .Named("HeadContainer"),
            Scroll("ListContainer"),
            Row(
                    PageButton("MostPrevPageButton", "back", "back"),
                    PageButton("PrevPageButton", "back"),
                    Heading("PageCountLabel").Growing(),
                    PageButton("NextPageButton", "next"),
                    PageButton("MostNextPageButton", "next", "next"))
                .Named("PagerContainer"))
        .With(new CustomCharacterSelectCanvas());

    /// <summary>
    /// The negative spacing pushes the two arrows of a first or last page button together.
    /// </summary>
    private static Button PageButton(string name, params string[] arrows) =>
        Tile(name, Row(arrows.Select(arrow => Icon(arrow, 24))).Spaced(-Theme.Tight))
            .Sized(Theme.ControlHeight, Theme.ControlHeight);

    /// <summary>
    /// Names and deletions concern the player's own characters, so another's gallery isn't fetched
    /// again for them.
    /// </summary>
    private void RenderIfMine()
    {
        if (IsMine)
            render();
    }

    private void TurnTo(int wanted)
    {
        SoundVibrationLogic.okButton();
        (page, List.Offset) = (wanted, 0);
        render();
    }

    /// <summary>Brings the page within range and sets the pager; answers the items that belong on the page.</summary>
    private List<T> Paged<T>(List<T> items, int tileCount)
    {
        // The highest page number, from zero. 20 tiles give 19 / 20 = 0 and 21 give 20 / 20 = 1;
        // with no tiles, Max keeps it at 0 and the label reads 1 / 1.
        var last = Math.Max(tileCount - 1, 0) / COUNT_PER_PAGE;
        // Also catches a page that has vanished, as when the only tile on the last page is gone
        // after a deletion.
        page = Math.Min(page, last);
        SetActive("PagerContainer", last > 0);
        SetText("PageCountLabel", $"{page + 1} / {last + 1}");
        Find<Button>("PrevPageButton").Interactable = Find<Button>("MostPrevPageButton").Interactable = page > 0;
        Find<Button>("NextPageButton").Interactable = Find<Button>("MostNextPageButton").Interactable = page < last;
        // Page 1 of 45 items gives items 20 to 39. The result is empty when tileCount counts a
        // tile beyond the items and that tile stands alone on the page.
        return [.. items.Skip(page * COUNT_PER_PAGE).Take(COUNT_PER_PAGE)];
    }
}
