/*
 * Runs the game in its lobby and checks how dialogs, banners, tickers and notices queue, answer
 * and lie over each other. Tests raise them through their managers, move time with the driver, tap
 * buttons by path and compare what the callbacks wrote to the shared list. Stacking is judged by
 * the order in which Ui.LayOut returns the canvases, later ones lying on top.
 */
namespace Zelvo.Game.App.Tests.App;

public sealed class DialogTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own game and an empty list.
    /// </summary>
    private readonly GameDriver _game = GameDriver.InLobby();
    private readonly List<string> _heard = [];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Dialogs_come_one_at_a_time_and_a_head_request_jumps_the_queue()
    {
        // "first" is already on screen after the two steps, so the urgent request goes ahead of
        // "last" without replacing the open dialog.
        DialogManager.i.tail(Question("first"));
        DialogManager.i.tail(Question("last"));
        _game.Step(2);
        DialogManager.i.head(Question("urgent"));

        // The pause after each tap gives the dialog time to close and the next in the queue time
        // to open; the same path then finds the new dialog's button.
        foreach (var button in new[] { "NoButton", "CloseButton", "YesButton" })
            _game.Tap($"Dialog/{button}").Run(0.3);

        Assert.Equal(["first 1", "urgent 99", "last 0"], _heard);
        Assert.Null(DialogManager.i.current);
    }

    [Fact]
    public void A_closing_dialog_takes_no_second_answer_and_a_withdrawn_one_none()
    {
        DialogManager.i.tail(Question("pay"));
        DialogManager.i.tail(Question("withdrawn"));
        // Click goes straight to the button while the dialog is still closing, so it checks that
        // the dialog itself refuses a second answer.
        _game.Tap("Dialog/YesButton").Find<Button>("Dialog/YesButton").Click();

        _game.RunUntil(() => _game.Shows("withdrawn"));
        // Hiding gives no answer, and a click on the withdrawn dialog's button must not give one
        // afterwards.
        DialogManager.i.hide();
        _game.Find<Button>("Dialog/YesButton").Click();

        Assert.Equal(["pay 0"], _heard);
    }

    /// <summary>
    /// Each letter of looks is one button, by the first letter of its node's name. With three
    /// buttons SIMPLE has one Y and the other types two; a lone button is N in COMPLEX but Y in
    /// IMAGE.
    /// </summary>
    [Theory]
    [InlineData(DialogManager.DIALOG_TYPE.SIMPLE, "YNN")]
    [InlineData(DialogManager.DIALOG_TYPE.COMPLEX, "YYN")]
    [InlineData(DialogManager.DIALOG_TYPE.COMPLEX, "N")]
    [InlineData(DialogManager.DIALOG_TYPE.IMAGE, "YYN")]
    [InlineData(DialogManager.DIALOG_TYPE.IMAGE, "Y")]
    public void The_type_says_which_buttons_stand_out(DialogManager.DIALOG_TYPE type, string looks)
    {
        DialogManager.i.tail(new() { type = type, buttons = [.. looks.Select(_ => "caption")] });
        _game.Step(2);

        var buttons = _game.Find<Node>("Dialog/ButtonContainer").GetInTree<Button>();
        Assert.Equal(looks, string.Concat(buttons.Select(button => button.Name[0])));
    }

    [Fact]
    public void A_banner_acts_once_on_a_click_and_the_next_leaves_by_itself()
    {
        var banners = BannerTickerManager.getInstance();
        banners.add(new() { message = "first", callback = () => _heard.Add("first") });
        banners.add(new() { message = "second", callback = () => _heard.Add("second") });

        // The second click arrives while the first banner is on its way out and must not run its
        // callback again.
        _game.Tap("BannerTicker/Wrapper").Find<Button>("BannerTicker/Wrapper").Click();
        _game.Run(5);
        Assert.True(_game.Shows("second"));
        // The second banner is still there after 5 s and gone by 6.5 s. Nobody clicked it, so its
        // callback stays silent.
        _game.Run(1.5);

        Assert.False(_game.Shows("second"));
        Assert.Equal(["first"], _heard);
    }

    [Fact]
    public void A_banner_comes_out_from_under_the_header_and_lies_over_pages_but_under_a_dialogs_shade()
    {
        var banners = BannerTickerManager.getInstance();
        banners.simple("first");
        // Early enough to catch the banner while it is still sliding out.
        _game.Run(0.25);
        Ui.LayOut();
        var header = _game.Find<Widget>("InfoContainer");
        // A point 4 above the header's lower edge, since Y grows upwards; no part of the banner
        // may be hit there.
        var headerFoot = header.ScreenPosition - new Vector2(0, header.Size.Y / 2 - 4);
        Assert.DoesNotContain(Ui.HitTest(headerFoot), IsBanner);

        var page = GeneralStampUIManager.getInstance();
        page.show();
        _game.Run(0.5);
        Assert.True(Covers(banners.Node, page.Node), "A page hides the banner.");

        DialogCanvasUIManager.i.showCharacterInfoDialog(character_id: 1);
        _game.Run(0.5);
        Assert.True(Covers(_game.Find<Canvas>("DialogCanvas/Wrapper"), banners.Node), "A pop-up's shade is under it.");

        banners.simple("second");
        DialogManager.Tell("Title", "Body");
        _game.Run(0.5);
        Assert.True(Covers(_game.Find<Canvas>("Dialog"), banners.Node), "A dialog's shade is under it.");

        static bool IsBanner(Widget widget) => widget.GetInParents<BannerTickerManager>() is not null;

        static bool Covers(Node upper, Node lower)
        {
            // Lays out afresh on each call, so that canvases opened since the last one are in the
            // order too.
            var order = Ui.LayOut().ToList();
            return order.IndexOf(CanvasOf(upper)) > order.IndexOf(CanvasOf(lower));
        }

        // A node that is itself a canvas stands for itself, any other for the nearest canvas above
        // it.
        static Canvas CanvasOf(Node node) => node as Canvas ?? node.GetInParents<Canvas>()!;
    }

    [Fact]
    public void The_cloud_badge_keeps_below_a_banner_as_it_slides_and_both_lie_under_a_presentation()
    {
        var refusal = Tr("DATA_TRANSFER_SERVER_FULL");
        CloudDataMessageManager.getInstance().ShowSaveFailed();
        BannerTickerManager.getInstance().simple(refusal);
        // Looks twenty times over one second, so an overlap in the middle of the slide is caught
        // as well as one at rest.
        for (var step = 0; step < 20; step++)
        {
            _game.Run(0.05);
            Assert.Empty(LayoutCheck.Overlaps());
        }

        var badge = _game.Find<Widget>("CloudDataMessageContainer");
        var banner = _game.Find<Widget>("BannerTicker/Slot/Wrapper");
        // With Y growing upwards, the badge's top edge must be below the banner's bottom edge.
        Assert.True(badge.ScreenPosition.Y + badge.Size.Y / 2 < banner.ScreenPosition.Y - banner.Size.Y / 2);

        // Lets the first banner leave. The presentation then opens before the new notices, so
        // these must stay under it even though they are raised later.
        _game.Run(6);
        GachaManager.getInstance().showRankUp(1, 11, 12, 74, null);
        CloudDataMessageManager.getInstance().ShowSaveFailed();
        BannerTickerManager.getInstance().simple(refusal);
        _game.Run(1);
        Assert.Empty(LayoutCheck.Overlaps());
        var order = Ui.LayOut().ToList();
        var presentation = order.IndexOf(_game.Find<Canvas>("RankUpCanvas"));
        Assert.All(["BannerTicker", "CloudDataMessageCanvas"], notice =>
            Assert.True(order.IndexOf(_game.Find<Canvas>(notice)) < presentation, $"{notice} lies under it."));
    }

    [Fact]
    public void A_replaced_ticker_calls_back_at_once_and_the_new_one_gets_its_full_time()
    {
        TickerDialogManager.show("old", () => _heard.Add("old"));
        _game.Run(1);
        TickerDialogManager.show("new", () => _heard.Add("new"));
        // 2.8 s after its own start the new ticker is still up, and at 3.2 s it has called back.
        // Had it inherited the old one's remaining time, it would have ended within this run.
        _game.Run(2.8);
        Assert.Equal(["old"], _heard);

        _game.Run(0.4);
        Assert.Equal(["old", "new"], _heard);
        Assert.False(_game.IsShown("TickerCanvas"));
    }

    /// <summary>
    /// Builds a two-button dialog that writes its title and the index of the answer to the list: 0
    /// for Yes, 1 for No and 99 for the close button.
    /// </summary>
    private DialogManager.Param Question(string title) => new()
    {
        title = title,
        buttons = ["Yes", "No"],
        callback = response => _heard.Add($"{title} {response.index}"),
    };
}
