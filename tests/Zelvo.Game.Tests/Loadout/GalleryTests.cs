/*
 * Plays through the gallery of custom characters: paging, sorting, farewell, renaming, sharing and
 * visiting another player's list. The tests act through taps and typed text and read the result
 * from labels, tiles, the platform's clipboard and opened links. Those that need a backend start a
 * TestServer before the game, since the game receives its address on creation. Tiles gives the
 * names shown on the current page, in order, and is the usual way to check the list.
 */
using SkiaSharp;

namespace Zelvo.Game.Tests.Loadout;

public sealed class GalleryTests
{
    [Fact]
    public void Unfinished_characters_count_towards_the_pages()
    {
        using var game = GameDriver.InLobbyAtRank(12);
        CustomCharacterLogic.addCustomCharacterDataPrepare("FREE");
        CustomCharacterLogic.addCustomCharacterDataPrepare("FREE");
        // Two unfinished characters and 19 created ones make 21, one more than a page of 20 holds.
        // Leaving out the unfinished ones would give a single page.
        CustomCharacterLogic.debug_createMaxCharacters(19);

        game.Tap("GalleryButton").Tap("MostNextPageButton");
        Assert.Equal("2 / 2", game.TextOf("PageCountLabel"));
        Assert.Equal(["Custom21", "MakeCanvasContainer"], Tiles(game));
    }

    [Fact]
    public void A_farewell_needs_the_server_and_leaves_a_list_that_still_sorts()
    {
        using var server = new TestServer();
        using var game = GameDriver.InGallery(new() { ServerUrl = server.Address }, "A", "<b>B", "C");
        // The first attempt is called off at the second question, so all three characters are
        // still there for the offline attempt.
        game.Tap("Custom2/CustomMenuButton").Tap("FarewellButton").Tap("YesButton").Tap("NoButton");

        server.Stop();
        // The count is taken before the attempt, so the wait below ends on a new failure and not
        // on one recorded earlier.
        var failures = RankingService.Instance.errorRequestList.Count;
        SayFarewell().RunUntil(() => RankingService.Instance.errorRequestList.Count > failures);
        game.Run(1);
        Assert.Null(DialogManager.i.current);
        Assert.Contains("Custom2", Tiles(game));

        server.Start();
        // The name holds markup on purpose: the dialog must show it as typed.
        SayFarewell().RunUntil(() => game.Shows(Tr("FAREWELL_CONFIRM_BODY03", "<b>B")));
        // With Custom2 gone, Custom1 and Custom3 are neighbours. Sorting down must swap them
        // despite the gap, and as the last one Custom1 can go no further.
        game.Tap("YesButton").Tap("Custom1/SortDownButton");
        Assert.Equal(["Custom3", "Custom1", "MakeCanvasContainer"], Tiles(game));
        Assert.False(game.Find<Button>("Custom1/SortDownButton").Interactable);

        GameDriver SayFarewell()
        {
            // Leaves the second question answered with yes, so the request is on its way when the
            // driver is returned; the caller waits for the outcome.
            game.Tap("Custom2/CustomMenuButton").Tap("FarewellButton").Tap("YesButton")
                .RunUntil(() => game.Shows("!?"));
            return game.Tap("YesButton");
        }
    }

    [Fact]
    public void Renaming_takes_a_ticket_and_only_for_a_name_that_passes()
    {
        using var game = GameDriver.InGallery(names: "Blinky");
        // Any tickets the player starts with are used up first, so that the refusal below comes
        // from having none.
        while (ItemInventoryLogic.hasRenameTicket())
            ItemInventoryLogic.useRenameTicket();
        game.Tap("CustomMenuButton").Tap("RenameButton");
        Assert.False(game.Find<Button>("OkButton").Interactable);
        Assert.Equal(game.Find<Label>("CancelButton/Label").TextSize, game.Find<Label>("OkButton/Label").TextSize);
        Enter("Winky");
        Assert.Contains(Tr("NAME_RENAME_TICKET"), game.TextOf("NGNoteLabel"));

        ItemInventoryLogic.GrantTickets(ItemInventoryLogic.TYPE_RENAMETICKET, 1);
        // A refused name must not cost the ticket: the single one granted here still has to pay
        // for the rename that follows.
        Enter(StringLogic.GetNGWordList()[0]);
        Assert.Equal(Tr("NOTE_NICKNAME_NG_WORD"), game.TextOf("NGNoteLabel"));

        Enter("Winky");
        Assert.Equal(("Winky", 0), (game.TextOf("Details/NameLabel"), ItemInventoryLogic.getRenameTicket()));

        // Submits with the Enter key, which reaches the check even while OkButton is disabled.
        void Enter(string name) => game.Type("CustomRenameUIManager/InputField", name).Press(Key.Enter);
    }

    [Fact]
    public void Sharing_gives_a_picture_and_a_link_whose_page_shows_the_character()
    {
        using var server = new TestServer();
        using var game = GameDriver.InGallery(new() { ServerUrl = server.Address }, "Tom & Tim");
        game.Tap("CustomMenuButton").Tap("DescriptionButton")
            .Type("CustomDescriptionEditUIManager/InputField", "<shy>").Tap("OkButton");
        game.Tap("CustomMenuButton").Tap("WebsiteButton")
            .Tap("CustomMenuButton").Tap("CustomMenuDialog/ShareButton").Run(0.5);

        var link = Assert.Single(game.Platform.Opened);
        Assert.StartsWith("Tom & Tim\n[1] ", game.Platform.Clipboard);
        Assert.EndsWith(link.AbsoluteUri, game.Platform.Clipboard);
        // The name is escaped for HTML; the description also comes back with spaces inside its
        // angle brackets. Line endings are normalized so that the comparison does not depend on
        // the platform.
        Assert.Contains("<h2 dir=\"auto\">Tom &amp; Tim</h2>\n<p dir=\"auto\">&lt; shy &gt;</p>",
            server.Read(link.PathAndQuery).ReplaceLineEndings("\n"));

        using var icon = SKBitmap.Decode(Path.Combine(FileLogic.CacheFolder, "canvas.png"));
        Assert.Equal((324, 324), (icon.Width, icon.Height));
        // The corner shows the background colour and the centre, at half of 324, the colour of a
        // dot.
        Assert.Equal((new SKColor(30, 44, 55), new SKColor(255, 213, 79)),
            (icon.GetPixel(0, 0), icon.GetPixel(162, 162)));
    }

    [Fact]
    public void Another_players_gallery_shows_the_sound_entries_newest_first_and_their_names_literally()
    {
        using var server = new TestServer();
        using var game = GameDriver.InLobbyAtRank(12, new() { ServerUrl = server.Address });
        game.VisitGallery("ann");
        Assert.True(game.IsShown("NotFoundLabel") && !game.IsShown("PagerContainer"));

        // Each fault breaks one rule for a record: two parents, parents that can be used, two
        // frames, and gear ids that exist and are not null.
        Action<CustomCharacterData>[] faults =
        [
            record => record.parent_character_ids = [3],
            record => record.parent_character_ids = [3, 777],
            record => record.parent_character_ids = [3, 1000],
            record => record.passwords = ["ZZ"],
            record => record.amulet_ids = ["WEAPON_0_0"],
            record => record.amulet_ids = [null!],
        ];
        foreach (var id in Enumerable.Range(1, 20))
            GameDriver.Upload(server, "ann", id);
        foreach (var (index, fault) in faults.Index())
            GameDriver.Upload(server, "ann", 100 + index, fault);
        // Twenty sound entries just fill one page. If any of the six faulty ones were counted
        // there would be 21 or more and the pager would show.
        Assert.False(game.VisitGallery("ann").IsShown("PagerContainer"));

        GameDriver.Upload(server, "ann", 21, record => record.name = "<size=99>A + B");
        Assert.Equal("<size=99>A + B", game.VisitGallery("ann").TextOf("Details/NameLabel"));
        Assert.False(game.IsShown("CustomMenuButton"));
        game.Tap("NextPageButton").RunUntil(() => game.Shows("2 / 2"));
        // Newest first, so the entry pushed to the second page by number 21 is the oldest. A
        // visitor gets no tile for making a new character.
        Assert.Equal(["Custom1"], Tiles(game));
    }

    [Fact]
    public void A_gallery_that_cannot_be_reached_says_so_and_can_be_left()
    {
        using var game = GameDriver.InLobbyAtRank(12).VisitGallery("ann");
        Assert.True(game.Shows(Tr("ERROR_YOUR_NETWORK_DEAD")));
        Assert.False(game.Press(Key.Escape).IsShown("CustomCharacterSelectCanvas"));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ja-JP")]
    [InlineData("es")]
    [InlineData("ko")]
    [InlineData("zh-Hans")]
    [InlineData("zh-Hant")]
    public void The_badge_of_a_stamp_to_use_leaves_the_words_of_the_stamp_button_whole(string system)
    {
        // The label's length depends on the language, so the overlap is checked in each one.
        using var game = GameDriver.InLobbyAtRank(12, new() { Language = system });
        GeneralStampLogic.addStamp(get_status: 0);
        game.Tap("GalleryButton").Run(1);

        Assert.False(LayoutCheck.Hides(game.Find<Label>("HeadContainer/GeneralStampButton/BadgeOutline"),
            game.Find<Label>("HeadContainer/GeneralStampButton/Label")));
    }

    private static IEnumerable<string> Tiles(GameDriver game) =>
        game.Find<ScrollView>("CustomCharacterSelectCanvas/ListContainer").Content.Children.Select(tile => tile.Name);
}
