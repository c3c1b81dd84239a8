/*
 * Plays linking, backup, restore and login on two devices, A and B, that share one test server,
 * while Network makes chosen requests fail until it is mended. Link, Restore and Visit each start
 * a game on a device and return its driver, with any browser page completed by TestBrowser.
 * PlayerLogic, Cloud and Account are reached statically and speak for the game started last, so a
 * test visits a device before it reads that device's state. What the player sees is checked in
 * dialogs and banners, what really happened in the logs of game and server.
 */
using System.Text.RegularExpressions;
using System.Web;
using Zelvo.Online.Accounts;
using static Zelvo.Game.Services.CloudDatabaseManager;

namespace Zelvo.Game.App.Tests.Services;

public sealed class CloudAccountTests : TwoDeviceTest
{
    /// <summary>
    /// Serves both to break the reading of the save and to count such reads in the server's log.
    /// </summary>
    private const string TokenRead = "save/read";

    private static string Blocked => Tr("DATA_TRANSFER_LOGGED_OUT_BODY");

    private static string Linked => Tr("DATA_TRANSFER_DIALOG_ACCOUNT_LINK_SUCCESS");

    private static string Restored => Tr("DATA_TRANSFER_DIALOG_ACHIEVED_DESCRIPTION01");

    private static CloudDatabaseManager Cloud => CloudDatabaseManager.getInstance();

    private static MyAccountManager Account => MyAccountManager.GetInstance();

    [Fact]
    public void A_linked_save_is_backed_up_and_the_device_that_restores_it_shuts_the_other_out()
    {
        Link(A).Expect(Linked);
        // Kept so that the test can show that neither the game's log nor the server's ever
        // contains the key.
        var key = PlayerLogic.getCloudSecretKey();
        var a = Visit(A);
        // Renamed after linking, so that finding "Ada II" on B proves that this later backup was
        // restored and not the first one.
        DatabaseManager.i.playerData.player_name = "Ada II";
        Cloud.cloudSave();
        Assert.True(a.Shows("Saving"));
        a.RunUntil(() => a.Shows("Saved"));
        a.RunUntil(() => !a.Shows("Saved"), seconds: 2);
        Assert.Contains(a.LogLines, line => line.Contains("Sync Success"));
        Assert.DoesNotContain(a.LogLines, line => line.Contains(key));

        Restore(B).Expect("Ada II").Agree().Expect(Restored);
        Assert.Null(Visit(B).DialogBody);
        Assert.Equal("Ada II", PlayerLogic.getPlayerName());
        Assert.Matches(@"^CLOUD_\d{14}$", DatabaseManager.i.restoreHistoryDataList[^1].restore_id);

        // Looking at the restore scene signs in, but that is no way round the block.
        a = Visit(A).Expect(Blocked).Tap("YesButton");
        a.RunUntil(() => a.Shows(Tr("DATA_TRANSFER_HOSTING_REGISTERED")));
        Assert.False(Save(a));
        // With its token read lost, A cannot learn who holds the save. Not knowing must not lift
        // the block, so the save fails and closing the scene brings the dialog back.
        Network.Spoil(TokenRead, Mishap.RequestLost);
        Assert.False(Save(a));
        a.DismissBanners().Tap("CloseButton").Expect(Blocked);
        Network.Mend();
        a.Tap("YesButton").Run(1);
        a.Tap("CloseButton").Expect(Blocked);

        Assert.True(Save(Visit(B)));
        Assert.DoesNotContain(Server.Log, line => line.Contains(key));
        var blocks = Server.Log.Where(line => line.Contains("[CLOUDログインブロック]")).ToList();
        Assert.NotEmpty(blocks);
        // B was visited last, so the UID is read from the restored save: the reports about the
        // blocked device must name that same save.
        Assert.All(blocks, report => Assert.Contains($"UID: {PlayerLogic.getOpenUid()},", report));
    }

    /// <summary>
    /// Each row breaks one step of the lobby's login: making the account, signing in with the
    /// password, or reading the token. None of them proves that another device took over, so no
    /// dialog may appear, although saving fails meanwhile.
    /// </summary>
    [Theory]
    [InlineData("accounts", Mishap.RequestLost)]
    [InlineData("sessions/password", Mishap.ReplyLost)]
    [InlineData("sessions/password", Mishap.Overloaded)]
    [InlineData("sessions/password", Mishap.Throttled)]
    [InlineData("sessions/password", Mishap.WrongServer)]
    [InlineData(TokenRead, Mishap.Overloaded)]
    public void A_passing_failure_never_blocks_the_lobby(string path, Mishap mishap)
    {
        Link(A).Expect(Linked);
        Network.Spoil(path, mishap);
        var a = Visit(A);
        Assert.Null(a.DialogBody);
        Assert.False(Save(a));

        Network.Mend();
        // Login is repeated in the running game, which shows that recovery needs no restart.
        Assert.Equal(LoginStatus.Success, a.Await(Cloud.cloudLogin()));
        Assert.True(Save(a));
    }

    [Theory]
    [InlineData(Mishap.Full, "DATA_TRANSFER_SERVER_FULL", 507)]
    [InlineData(Mishap.Throttled, "DATA_TRANSFER_SERVER_REFUSED", 429)]
    [InlineData(Mishap.Overloaded, "DATA_TRANSFER_SERVER_BUSY", 503)]
    public void A_backup_or_a_new_cloud_account_that_the_server_turns_down_for_now_tells_the_player_why(
        Mishap mishap, string reason, int status)
    {
        // Without an anonymous session the link stops before any browser page, so the reason is
        // expected right after agreeing.
        Network.Spoil("sessions/anonymous", mishap);
        Start(B).Tap("AccountLinkButton").Agree().Expect(Tr(reason));

        Network.Spoil("save/write", mishap);
        // Here the sign-in works and the first upload is refused. The dialog must hold the general
        // message, the reason and the status, for example "ERROR:HTTP 507" for Full, and must not
        // call it a network error.
        var linking = Link(A).Expect(Tr("DATA_TRANSFER_ERROR_SAVE_FAILED")).Expect(Tr(reason));
        Assert.Contains($"ERROR:HTTP {status}", linking.DialogBody);
        Assert.DoesNotContain("Network error", linking.DialogBody);

        var a = Visit(A);
        Assert.False(Save(a));
        Assert.True(a.Shows(Tr(reason)));
        Assert.False(a.Shows(Tr("TICKER_HOSTING_SAVE_FAILED")));

        // A later failure that stops before the upload, at the token's check, is no refusal of the server's.
        Network.Mend();
        Network.Spoil(TokenRead, Mishap.RequestLost);
        // The old banners are dismissed first, so that a reason found afterwards can only belong
        // to the new failure.
        a.DismissBanners().Run(61);
        Assert.False(Save(a));
        Assert.True(a.Shows(Tr("TICKER_HOSTING_SAVE_FAILED")));
        Assert.False(a.Shows(Tr(reason)));

        // While this device can't save either, no banner says that the progress is safe on it.
        Network.Mend();
        Network.Spoil("save/write", mishap);
        // A folder with the name of the file to be written makes the local save fail, which puts
        // the game in the state where neither server nor device holds the progress. It is deleted
        // again below so that the last steps start from a device that can save.
        var refused = Directory.CreateDirectory(Stores.SavePath + ".new");
        DatabaseManager.i.saveAll();
        a.DismissBanners().Run(61);
        Assert.False(Save(a));
        Assert.True(a.Shows(Tr("TICKER_HOSTING_SAVE_FAILED_DEVICE_TOO")));
        Assert.False(a.Shows(Tr(reason)));
        refused.Delete();

        Network.Mend();
        Assert.True(Save(a));
        // A restore also writes to the server, to take the save over, so a refused write must
        // reach the player on B with the same reason.
        Network.Spoil("save/write", mishap);
        Restore(B).Agree().Expect(Tr(reason));
    }

    [Fact]
    public void On_a_server_that_never_heard_of_the_account_the_player_plays_on_and_can_link_again()
    {
        Link(A).Expect(Linked);
        // A second server without any accounts stands in for one that lost its data. A still holds
        // its old credentials when its address is changed, and must neither be blocked nor be kept
        // from registering "ada" anew.
        using var emptied = new TestServer();
        A.ServerUrl = emptied.Address;
        Assert.Null(Visit(A).DialogBody);
        Link(A).Expect(Linked);
    }

    [Fact]
    public void A_refused_sign_in_is_sorted_by_its_code_before_its_words_and_login_goes_on_to_make_the_account()
    {
        const LoginStatus Made = LoginStatus.Success, Invalid = LoginStatus.InvalidCredentials;
        const LoginStatus Passing = LoginStatus.NetworkError, Other = LoginStatus.OtherError;
        (int Code, string Text, LoginStatus TryLogin, LoginStatus Login)[] refusals =
        [
            (10002, "Network down", Passing, Invalid),
            (10003, "Already linked", Invalid, Invalid),
            (10002, "Bad password", Invalid, Invalid),
            (0, "Network down", Passing, Passing),
            (0, "network down", Passing, Made),
            (0, "Request TIMEOUT", Passing, Made),
            (0, "transport closed", Passing, Made),
            (1, "Refused", Passing, Made),
            (2, "Refused", Passing, Made),
            (3, "Refused", Passing, Made),
            (4, "Refused", Invalid, Made),
            (10004, "The player was not found.", Other, Made),
            (10005, "Refused", Invalid, Made),
        ];
        var a = Start(A);

        Assert.Equal(refusals, refusals.Select(refusal =>
        {
            // Only the password sign-in is refused; the request that makes an account still gets
            // through, which is how login can end in Success.
            Network.Refuse("sessions/password", refusal.Code, refusal.Text);
            // New credentials for each row, so that an account made by one row cannot be met by
            // the next.
            var (uid, key) = (NewSecret(), NewSecret());
            // Copies the expected row with the actual results filled in, so that one comparison
            // covers the table and a mismatch shows the code and text it belongs to.
            return refusal with
            {
                TryLogin = a.Await(Cloud.tryLogin(uid, key)),
                Login = a.Await(Cloud.login(uid, key)),
            };
        }).ToArray());
        // The two methods log different words, so finding both lines proves that each of them met
        // the refusal.
        Assert.All(refusals, refusal =>
        {
            Assert.Contains($"[CLOUD] tryLogin failed: {refusal.Text} (ErrorCode: {refusal.Code})", a.LogLines);
            Assert.Contains($"[CLOUD] SignIn failed: {refusal.Text} (ErrorCode: {refusal.Code})", a.LogLines);
        });
    }

    [Fact]
    public void An_account_whose_creation_got_no_reply_is_found_by_the_next_attempt()
    {
        // The server carries out the request but the game never hears of it, so the account exists
        // while the game believes it failed. The second attempt must sign in to that account
        // instead of failing because it is there.
        Network.Spoil("add-password", Mishap.ReplyLost);
        Start(A).Tap("AccountLinkButton").Agree().Expect(Tr("DATA_TRANSFER_ERROR_CLOUD_CONNECTION"));
        Network.Mend();
        Link(A).Expect(Linked);
    }

    /// <summary>
    /// The write that moves the save to B decides who plays. With RequestLost it never arrives, so
    /// A plays on and B is stopped. With ReplyLost it took effect, so B plays although it was told
    /// of an error, and A is stopped.
    /// </summary>
    [Theory]
    [InlineData(Mishap.RequestLost, true)]
    [InlineData(Mishap.ReplyLost, false)]
    public void After_an_interrupted_takeover_exactly_one_device_plays(Mishap mishap, bool oldDevicePlays)
    {
        Link(A).Expect(Linked);
        Network.Spoil("save/write", mishap);
        Restore(B).Agree().Expect(Tr("DATA_TRANSFER_ERROR_CLOUD_CONNECTION"));
        Network.Mend();

        Assert.Equal(oldDevicePlays, Visit(A).DialogBody is null);
        Assert.Equal(!oldDevicePlays, Visit(B).DialogBody is null);
    }

    [Fact]
    public void A_takeover_between_the_token_test_and_the_upload_stands()
    {
        Link(A).Expect(Linked);
        var a = Visit(A);
        var (uid, key) = (PlayerLogic.getUid(), PlayerLogic.getCloudSecretKey());
        // Plays a second device without a game: it signs in with the name and password derived
        // from A's own UID and key, and so writes to the same account.
        var rival = new AccountClient(Server.Address);
        var session = a.Await(Http.InBackground(() => rival.SendAsync(AccountProtocol.SignInWithPassword,
            new(MyAccountManager.CreateUserNameByUID(uid), MyAccountManager.CreatePasswordByUID(uid, key)))));
        // The visit has already read the token, so the test waits for a rise above this count
        // rather than for the first read.
        var reads = TokenReads();

        // No frame runs until the rival has written, so the game has only got as far as its test.
        var save = Cloud.saveBackupData(uid, key, PlayerLogic.getCloudSecretToken());
        Assert.True(SpinWait.SpinUntil(() => TokenReads() > reads, 10_000));
        var takeover = rival.SendAsync(AccountProtocol.Save,
            new(new Dictionary<string, string> { ["cloud_secret_token"] = NewSecret() }), session.Token);
        Assert.True(SpinWait.SpinUntil(() => takeover.IsCompletedSuccessfully, 10_000));

        // The token test passed before the rival wrote, so only a check made with the upload
        // itself can refuse it. An upload that relied on the earlier test would overwrite the
        // rival's token, and A would not be blocked.
        Assert.False(a.Await(save));
        Visit(A).Expect(Blocked);

        int TokenReads() => Server.Log.Count(line => line.Contains(TokenRead));
    }

    [Fact]
    public void Declining_or_cancelling_a_restore_signs_the_player_back_in()
    {
        Link(A).Expect(Linked);
        Link(B, "ben").Expect(Linked);
        var b = Restore(B).Expect("Ada").Decline();
        // The restore page signed this game in to Ada's account. Declining must bring back the
        // session of B's own save.
        b.RunUntil(() => Cloud.hasLogined(PlayerLogic.getUid()));

        var page = b.Tap("AccountRestoreButton").Agree().NextPage();
        b.Decline();
        // The page may only be completed once the server knows of the cancellation; otherwise the
        // sign-in could arrive first and succeed.
        b.RunUntil(() => Server.Log.Any(line => line.Contains("browser/cancel")));
        Assert.Contains("<h2>Sign-in cancelled</h2>", TestBrowser.SignIn(page, "ada").Html);
        b.Run(3);
        Assert.Null(b.DialogBody);
        // Reads through the session now in use: a game left in Ada's account would load her backup
        // here.
        Assert.Equal("Ben", b.Await(Cloud.LoadBackupData())!.playerData!.player_name);
    }

    [Fact]
    public void A_cancelled_link_stays_unmade_when_its_page_is_completed_after_and_the_page_says_so()
    {
        var game = Start(A).Tap("AccountLinkButton").Agree();
        var page = game.NextPage();
        game.Decline();
        // As with a restore, the cancellation must reach the server before the page is completed,
        // or the two would race.
        game.RunUntil(() => Server.Log.Any(line => line.Contains("browser/cancel")));
        var (_, html) = TestBrowser.Register(page, "ada");
        game.Run(3);

        Assert.Contains("<h2>Sign-in cancelled</h2>", html);
        Assert.Null(game.DialogBody);
        Assert.DoesNotContain(Server.Log, line => line.Contains("player/link"));
        // Starts the game again, so that the link is looked up after a fresh login and not in what
        // the cancelled run remembered.
        Visit(A);
        Assert.False(Account.HasLinkedPlayerAccount());
    }

    /// <summary>A link or a restore whose page ended unused is told in the game's words, in each language.</summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("ja-JP")]
    [InlineData("es-ES")]
    [InlineData("ko-KR")]
    [InlineData("zh-CN")]
    [InlineData("zh-TW")]
    public void A_link_or_restore_whose_page_ends_unused_says_so_in_the_players_language(string language)
    {
        // Set before the start, so that the game and the Tr calls below use the same language.
        A.Language = language;
        var game = Start(A).Tap("AccountLinkButton").Agree();
        TestBrowser.Cancel(game.NextPage());
        AfterBrowser(game).Expect(Tr("DATA_TRANSFER_ERROR_SIGNIN_ENDED"));

        Assert.Equal(Tr("DATA_TRANSFER_LOGGED_OUT_TITLE"), DialogManager.i.current!.title);
        Assert.DoesNotContain("Failed", game.DialogBody);
        // The English words must appear in English and be absent elsewhere, which catches a
        // language that falls back to the English text.
        Assert.Equal(language == "en-US", game.DialogBody!.Contains("sign-in page", StringComparison.Ordinal));

        // So is a restore's.
        game = Start(A).Tap("AccountRestoreButton").Agree();
        TestBrowser.Cancel(game.NextPage());
        AfterBrowser(game).Expect(Tr("DATA_TRANSFER_ERROR_SIGNIN_ENDED"));
        // A restore puts its general failure message first and the ended page after it, while both
        // must be in the player's language.
        Assert.StartsWith(Tr("DATA_TRANSFER_ERROR_SIGNIN_FAILED"), game.DialogBody, StringComparison.Ordinal);
        Assert.DoesNotContain("Failed", game.DialogBody);
    }

    [Fact]
    public void An_account_belongs_to_one_save_until_that_has_no_backup()
    {
        Link(A).Expect(Linked);
        var b = Start(B);
        // Signs in where Link would register, because the account "ada" already exists and belongs
        // to A's save.
        TestBrowser.SignIn(b.Tap("AccountLinkButton").Agree().NextPage(), "ada");
        AfterBrowser(b).Expect(Tr("DATA_TRANSFER_ACCOUNT_LINK_CONFLICT"));

        // Neither a failed load nor a failed look at the identities may release anything.
        Network.Spoil(TokenRead, Mishap.Overloaded);
        Restore(B).Expect(Tr("DATA_TRANSFER_ERROR_NO_DATA"));
        Network.Mend();
        Assert.True(Visit(A).Await(MyCloudSaveManager.GetInstance().DeleteAllData()).IsSuccess);
        // The backup is gone now, but the look at the account's identities fails. That is not
        // proof enough to release the account, so A must still find itself linked.
        Network.Spoil("accounts/player$", Mishap.Overloaded);
        Restore(B).Expect(Tr("DATA_TRANSFER_ERROR_NO_DATA"));
        Network.Mend();
        Visit(A);
        Assert.True(Account.HasLinkedPlayerAccount());

        // Both looks succeed this time and show an account without a backup, so this restore
        // releases it even though it finds nothing to load.
        Restore(B).Expect(Tr("DATA_TRANSFER_ERROR_NO_DATA"));
        var a = Start(A);
        Assert.Equal(LoginStatus.Success,
            a.Await(Cloud.tryLogin(PlayerLogic.getUid(), PlayerLogic.getCloudSecretKey())));
        // The save's own account outlives the release: signing in with UID and key still works,
        // and only the player account is gone from its identities.
        Assert.Equal("username", Account.GetIdentitiesString());
    }

    [Fact]
    public void Without_a_browser_the_sign_in_page_is_shown_to_open_by_hand_and_the_log_says_so()
    {
        A.CanOpen = false;
        // Emptied so that the check below can show that nothing is copied before the player asks
        // for it.
        A.Clipboard = "";
        var game = Start(A).Tap("AccountLinkButton").Agree().Expect(Tr("DATA_TRANSFER_WAIT_AUTH_NO_BROWSER"));

        // The address signs in this game for whoever has it: the dialog shows its server, and the rest only on request.
        string AfterPressing(string button, string shown)
        {
            // Presses a button by its translated label and waits for the given text, so that the
            // body returned is the one after the change.
            game.TapText(Tr(button));
            game.RunUntil(() => game.DialogBody?.Contains(shown, StringComparison.Ordinal) == true, what: shown);
            return game.DialogBody!;
        }

        var hidden = game.DialogBody!;
        Assert.Equal("", A.Clipboard);
        var copied = AfterPressing("DATA_TRANSFER_WAIT_AUTH_COPY_ADDRESS", Tr("DATA_TRANSFER_WAIT_AUTH_COPIED"));
        var page = new Uri(A.Clipboard);
        // The secret part of the address. From here on it may appear in the dialog only between
        // the show and hide buttons, and never in the log.
        var code = HttpUtility.ParseQueryString(page.Query)["code"]!;
        Assert.Contains($"{page.GetLeftPart(UriPartial.Path)}?code=…", hidden);
        Assert.All((string[])[hidden, copied], body => Assert.DoesNotContain(code, body));
        AfterPressing("DATA_TRANSFER_WAIT_AUTH_SHOW_ADDRESS", page.AbsoluteUri);
        Assert.DoesNotContain(code, AfterPressing("DATA_TRANSFER_WAIT_AUTH_HIDE_ADDRESS", "?code=…"));
        var logged = Assert.Single(game.LogLines, line => line.Contains("opened no browser"));
        Assert.Contains(page.GetLeftPart(UriPartial.Path), logged);
        Assert.DoesNotContain(game.LogLines, line => line.Contains(code));

        // The page shows what the game shows, for the player to compare.
        using var browser = new HttpClient();
        var html = game.Await(browser.GetStringAsync(page));
        // The time is taken from the page and put into the game's sentence, so the check fails if
        // the two show different times.
        var begun = Regex.Match(html, @"Begun at (\d\d:\d\d)\.").Groups[1].Value;
        Assert.Contains(SignInCode.Of(code), html);
        Assert.Contains(SignInCode.Of(code), game.DialogBody);
        Assert.Contains(Tr("DATA_TRANSFER_WAIT_AUTH_CODE", begun), game.DialogBody);

        // The page was already fetched once above, which must not have used it up.
        TestBrowser.Register(page, "ada");
        AfterBrowser(game).Expect(Linked);
    }

    [Fact]
    public void A_session_outlives_the_run_and_no_account_is_made_without_a_key()
    {
        var a = Start(A);
        // An empty key is turned down before an account is made; the reply is InvalidCredentials
        // and not Success.
        Assert.Equal(LoginStatus.InvalidCredentials, a.Await(Cloud.login(PlayerLogic.getUid(), key: "")));
        a.Await(Account.Initialize());
        var playerId = a.Await(Account.CreateAnonymousUser()).PlayerId;

        a = Start(A);
        a.Await(Account.Initialize());
        // A new run on the same device must find the stored session and return the same player,
        // not a new anonymous one.
        Assert.Equal(new(true, playerId), a.Await(Account.AutoLogin()));
        Account.ClearSession();
        Assert.Equal("No session token.", a.Await(Account.AutoLogin()).ErrorMessage);
    }

    private static bool Save(GameDriver game)
    {
        // Turns the callback into a task that the driver can await while frames run. SetResult
        // throws when called twice, so a second answer would not pass unnoticed.
        var result = new TaskCompletionSource<bool>();
        Cloud.cloudSave(result.SetResult);
        return game.Await(result.Task);
    }

    /// <summary>Starts in the lobby, and lets its login and the one retry end.</summary>
    private GameDriver Visit(HeadlessPlatform device)
    {
        var game = Start(device, SceneLogic.Lobby);
        game.Run(3);
        // Banners left by the login would otherwise be mistaken for those of a later save.
        return game.DismissBanners();
    }

    private GameDriver Link(HeadlessPlatform device, string name = "ada")
    {
        // Registers a new player account under the name, then returns with the resulting dialog
        // open, whether it reports success or failure; the caller checks which.
        var game = Start(device);
        TestBrowser.Register(game.Tap("AccountLinkButton").Agree().NextPage(), name);
        return AfterBrowser(game);
    }

    private GameDriver Restore(HeadlessPlatform device)
    {
        var game = Start(device);
        // Signs in as "ada", so that account must have been registered on the server before,
        // normally by Link.
        TestBrowser.SignIn(game.Tap("AccountRestoreButton").Agree().NextPage(), "ada");
        return AfterBrowser(game);
    }

    private static GameDriver AfterBrowser(GameDriver game)
    {
        // Waits for a dialog other than the waiting one. A moment without any dialog does not end
        // the wait.
        game.RunUntil(() =>
            DialogManager.i.current is { } dialog && dialog.title != Tr("DATA_TRANSFER_WAIT_AUTH_TITLE"));
        return game;
    }
}
