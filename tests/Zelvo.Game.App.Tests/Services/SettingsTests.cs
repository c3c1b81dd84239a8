/*
 * Drives the lobby's settings through a headless GameDriver and checks both the captions on screen
 * and the values in the game's static logic classes. A typical test enters the lobby at some rank,
 * opens a setting, acts on it and then asserts. Where a choice has to last, the driver is
 * restarted with killed: true, so that what the second game shows must have been stored at the
 * moment of choosing. Local functions such as Pick, Ask and Line wrap the step that a test
 * repeats.
 */
namespace Zelvo.Game.App.Tests.Services;

public sealed class SettingsTests
{
    [Fact]
    public void The_very_first_choice_of_language_rebuilds_the_lobby_and_lasts()
    {
        var first = GameDriver.InLobbyAtRank(12).TapSetting("LangDropdown").TapText("Español");
        // The lobby is rebuilt over the following frames, so the game runs on before the label is
        // read.
        first.Run(2);
        Assert.Equal("Idioma", first.TextOf("LanguageLabel"));

        // The dropdown is checked beside the label, because the stored choice has to reach both
        // the translated texts and the control that offers it.
        using var game = first.Restart(killed: true).Enter(SceneLogic.Lobby);
        Assert.Equal(("Idioma", "Español"), (game.TextOf("LanguageLabel"), game.TextOf("LangDropdown")));
    }

    [Fact]
    public void Volumes_and_control_options_survive_a_power_cut()
    {
        var first = GameDriver.InLobbyAtRank(12).ShowSetting("BGMVolume");
        Assert.Equal(("70", "100"), Volumes(first));
        var music = first.Find<Slider>("BGMVolume/Slider").ScreenPosition;
        // Dragging the music slider to the left edge of the screen ends at 0, the bottom of its
        // range. The plain tap lands in the middle of the effects slider, which takes that volume
        // from 100 to 50.
        first.Drag(music, music with { X = 0 }).Tap("SEVolume/Slider");
        first.TapSetting("GaugePositionButton").TapSetting("ReverseShotButton")
            .TapSetting("CharacterMoveButton").Agree();

        using var game = first.Restart(killed: true).Enter(SceneLogic.Lobby);
        Assert.Equal(("0", "50"), Volumes(game));
        // Labels show percentages while VolumeSettings holds fractions, so the same effects volume
        // is "50" above and 0.5 here.
        Assert.Equal((0, 0.5f), (VolumeSettings.Music, VolumeSettings.Effects));
        Assert.All(
            ["Steer by clicking", "Raised and bold", "Blue, green, red"], text => Assert.True(game.Shows(text), text));

        static (string, string) Volumes(GameDriver game) =>
            (game.TextOf("BGMVolume/VolumeLabel"), game.TextOf("SEVolume/VolumeLabel"));
    }

    [Fact]
    public void A_region_can_be_fixed_five_times_and_automatic_is_always_free()
    {
        using var game = GameDriver.InLobbyAtRank(12).TapSetting("RegionButton");
        // A declined question must leave the region alone and must not use up a change: the loop
        // below still gets its full five.
        Pick("(eu)").Decline();
        Assert.Equal(("", "Automatic"), (PunConnecter.fixedRegion, game.TextOf("RegionDropdown")));

        // Going back to an earlier region counts as well, so jp, usw, eu, jp, usw are five
        // changes. The sixth, to eu, meets the limit message instead of a question, and usw stays
        // in force.
        foreach (var region in "jp usw eu jp usw".Split(' '))
            Pick($"({region})").Agree();
        Pick("(eu)");
        Assert.True(game.Shows(Tr("MAX_CHANGE_COUNT_REACHED")));
        Assert.Equal(("usw", "Fixed : USA (usw)"), (PunConnecter.fixedRegion, game.TextOf("RegionDropdown")));

        // No Agree follows, since returning to automatic asks nothing and works even with the five
        // changes spent.
        Pick("Automatic");
        Assert.Equal("", PunConnecter.fixedRegion);

        // C# evaluates game.Tap("RegionDropdown") before the argument of the second Tap, so the
        // list is already open when Find looks for it. Matching the end of the caption lets
        // "(usw)" pick the option without its full name.
        GameDriver Pick(string caption) => game.Tap("RegionDropdown").Tap(
            game.Find<Node>("Dropdown List").GetInTree<Button>()
                .First(option => option.Text.EndsWith(caption, StringComparison.Ordinal)));
    }

    [Fact]
    public void The_stored_region_applies_without_opening_its_screen()
    {
        var first = GameDriver.InLobbyAtRank(12).TapSetting("RegionButton")
            .Tap("RegionDropdown").Tap("Option3").Agree();

        // The region screen stays closed in this second game, so getFixedRegion has to obtain the
        // value from the save by itself.
        using var game = first.Restart(killed: true).Enter(SceneLogic.Lobby);
        Assert.Equal("eu", PunConnecter.getFixedRegion());
    }

    [Fact]
    public void The_operators_hear_of_the_region_that_the_save_fixes()
    {
        using var game = GameDriver.InBattle(ModeManager.Mode.CPU);
        Assert.DoesNotContain("fixed:", RoomLoginText.For("FREE_0_1"));

        PunConnecter.fixedRegion = "eu";
        // The commas on both sides pin the region as an entry of its own in the text; without a
        // fixed region the entry is absent, as asserted above.
        Assert.Contains(", fixed:eu,", RoomLoginText.For("FREE_0_1"));
    }

    /// <summary>
    /// Typing 1234 stores the new key and clears the one in force. 12a4 has the right length but a
    /// letter, and 123 has digits but one too few, so both leave the old 9999 stored and in force.
    /// </summary>
    [Theory]
    [InlineData("1234", "1234", "")]
    [InlineData("12a4", "9999", "9999")]
    [InlineData("123", "9999", "9999")]
    public void A_private_key_is_four_digits_and_switches_the_old_one_off(string typed, string stored, string inForce)
    {
        using var game = GameDriver.InLobbyAtRank(12);
        // Both copies start out equal, so a rejected entry can be told from one that overwrote or
        // cleared either of them.
        PunLogic.secret_key = DatabaseManager.i.playerConfigData.secret_key = "9999";

        game.TapSetting("SecretKeyButton").Type("SecretKeyCanvas/InputField", typed).Press(Key.Enter);

        Assert.Equal((stored, inForce), (DatabaseManager.i.playerConfigData.secret_key, PunLogic.secret_key));
    }

    [Fact]
    public void The_first_rename_is_free_and_the_next_takes_a_ticket()
    {
        var game = GameDriver.InLobbyAtRank(12).Tap("PlayerNameContainer");
        // With the tickets used up, the first rename can succeed only by being free.
        while (ItemInventoryLogic.hasRenameTicket())
            ItemInventoryLogic.useRenameTicket();

        Assert.Equal(Tr("NICKNAME_ADVICE"), game.TextOf("PlayerNameCanvas/Advice"));
        Assert.True(Ask(StringLogic.GetNGWordList()[0]).Shows(Tr("NOTE_NICKNAME_NG_WORD")));
        Assert.True(Ask("Stardust").Shows(Tr("NOTE_NICKNAME_SAME_NAME")));
        // Declining must not consume the free rename; Nova is accepted right after it although no
        // ticket is left.
        Ask("Comet").Decline();
        Ask("Nova").Agree();
        Assert.Equal("Nova", game.TextOf("PlayerNameContainer/PlayerNameLabel"));

        // The screen stays open for another change, not with the name just taken ready to be sent again.
        Assert.Equal(("", false),
            (game.Find<TextField>("PlayerNameCanvas/InputField").Text,
                game.Find<Button>("PlayerNameCanvas/OKButton").Interactable));
        Assert.Equal(Tr("NICKNAME_ADVICE_TICKET", Tr("NAME_RENAME_TICKET")), game.TextOf("PlayerNameCanvas/Advice"));
        // Vega is refused here for want of a ticket and accepted below once tickets are granted,
        // so the name itself is not the obstacle.
        Assert.True(Ask("Vega").Shows("takes one"));

        // Two tickets are granted and one is spent on Vega, which leaves the 1 that the restarted
        // game must read from its save.
        ItemInventoryLogic.GrantTickets(ItemInventoryLogic.TYPE_RENAMETICKET, 2);
        Ask("Vega").Agree();
        using var later = game.Restart(killed: true).LoadSave();
        Assert.Equal(("Vega", 1), (PlayerLogic.getPlayerName(), ItemInventoryLogic.getRenameTicket()));

        GameDriver Ask(string name) => game.Type("PlayerNameCanvas/InputField", name).Tap("PlayerNameCanvas/OKButton");
    }

    [Theory]
    [InlineData("SkinButton")]
    [InlineData("EmoteButton")]
    [InlineData("PlanetButton")]
    [InlineData("GeneralStampButton")]
    [InlineData("PastWinnersButton")]
    [InlineData("PCollectionButton")]
    [InlineData("CreditButton")]
    [InlineData("DataRepairButton")]
    [InlineData("CacheClearButton")]
    [InlineData("AdsPolicyButton")]
    [InlineData("MovieRecButton")]
    public void What_a_button_opens_is_closed_by_escape(string name)
    {
        using var game = GameDriver.InLobbyAtRank(60).TapSetting(name);
        var button = game.Find<Button>($"SettingsScroll/{name}");
        game.Run(1);
        // Reachability tells whether something covers the button, so one test can serve many
        // different screens without knowing what they contain.
        Assert.False(button.IsReachable);

        game.Press(Key.Escape).Run(1);
        Assert.True(button.IsReachable);
    }

    [Fact]
    public void The_settings_and_the_arena_name_the_medal_screen_as_it_is_titled()
    {
        using var server = new TestServer();
        using var game = GameDriver.InLobbyAtRank(60, new() { ServerUrl = server.Address });
        game.Tap("ArenaButton").Run(1);
        var inArena = game.TextOf("ArenaCanvas/PastWinnersButton");
        game.Tap("ArenaCanvas/PastWinnersButton").Run(1);
        var title = game.TextOf("MedalCanvas/TitleLabel");
        // The medal screen was opened from the arena, so the first Escape closes it and the second
        // leaves the arena. Each gets time to take effect before the next step.
        game.Press(Key.Escape).Run(1);
        game.Press(Key.Escape).Run(1);

        var inSettings = game.ShowSetting("PastWinnersButton").TextOf("SettingsScroll/PastWinnersButton");

        Assert.Equal((title, title), (inArena, inSettings));
    }

    [Fact]
    public void The_transfer_page_is_titled_as_the_settings_name_it()
    {
        using var game = GameDriver.InLobbyAtRank(12);
        // The caption is read before the tap, because the tap leads away from the settings.
        var inSettings = game.ShowSetting("DataTransferButton").TextOf("SettingsScroll/DataTransferButton");

        game.Tap("SettingsScroll/DataTransferButton").RunUntil(() => game.IsShown("RestoreCanvas"));

        Assert.Equal(inSettings, game.TextOf("RestoreCanvas/TitleLabel"));
    }

    [Fact]
    public void The_support_mail_names_the_language_the_system_and_the_machine()
    {
        var device = new HeadlessPlatform { Model = "Ferro Notebook 14" };
        using var game = GameDriver.InLobbyAtRank(3, device);
        // The Chinese tags differ in kind: zh-Hant-TW names its script, zh-CN just a region. An
        // empty tag has to yield "unknown" rather than fail.
        string[] tags = ["en-US", "ja-JP", "zh-Hant-TW", "zh-CN", "ko-KR", "es-419", ""];

        Assert.Equal(
            ["English", "Japanese", "Chinese (Traditional)", "Chinese (Simplified)", "Korean", "Spanish", "unknown"],
            tags.Select(LanguageIn));
        Assert.Matches("^(Linux|Windows|macOS)$", Line("platform"));
        Assert.Equal("Ferro Notebook 14", Line("model"));

        string LanguageIn(string tag)
        {
            // The mail text is built anew on each call to Line, so changing the device's language
            // is enough to see the next result.
            device.Language = tag;
            return Line("lang");
        }

        // Single also fails if a name occurs twice. The range drops the name, colon and space: for
        // "lang" that is 6 characters, so "lang: English" gives "English".
        static string Line(string name) => SendMail.attachInfoToBody(null).Split('\n')
            .Single(line => line.StartsWith($"{name}: ", StringComparison.Ordinal))[(name.Length + 2)..];
    }

    /// <summary>
    /// An uploaded save adds a three-character reference to the subject. Without a server the mail
    /// still opens, with the plain subject and the same start of the body.
    /// </summary>
    [Theory]
    [InlineData(true, @"^\?subject=Zelvo support \(ref\. \w{3}\)&body=\n--\napp: ")]
    [InlineData(false, @"^\?subject=Zelvo support&body=\n--\napp: ")]
    public void The_support_mail_begins_whether_or_not_the_save_was_uploaded(bool isServerUp, string start)
    {
        using var server = isServerUp ? new TestServer() : null;
        var device = new HeadlessPlatform { Settings = { ["ZELVO_MAIL_ADDRESS"] = "help@zelvo.example" } };
        // With no test server the device keeps the address it was created with, and the upload
        // fails.
        device.ServerUrl = server?.Address ?? device.ServerUrl;
        using var game = GameDriver.InLobbyAtRank(12, device);

        // The mail opens after the upload has succeeded or failed, so the test waits for the
        // opened address instead of a fixed time.
        game.TapSetting("FeedbackButton").TapText("Yes").RunUntil(() => device.Opened.Count > 0);

        var mail = Uri.UnescapeDataString(device.Opened[0].Query);
        Assert.Matches(start, mail);
        Assert.Contains("bgm: 70, sound: 100", mail);
        // The player's full id must not leak into the mail, whichever way the upload went.
        Assert.DoesNotContain(PlayerLogic.getUid(), mail);
        Assert.False(game.IsShown("WebsiteButton"));
    }
}
