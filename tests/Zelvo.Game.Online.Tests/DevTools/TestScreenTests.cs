/*
 * Exercises the developers' screens: the cloud account page, the lag harness and the weapon list.
 * On the account page Press taps a button and waits through Expect until the expected message
 * shows, so a step starts after the one before it was answered. Submit fills in the name and
 * password of a frame and then goes through Press.
 */
using Zelvo.Game.DevTools.CloudAccount;

namespace Zelvo.Game.Online.Tests.DevTools;

public sealed class TestScreenTests : OnlineTest
{
    [Fact]
    public void A_profile_saved_on_the_account_screen_comes_back_with_its_password()
    {
        Start().Enter(AuthenticationCanvas.SceneName);
        Press("InitializeButton", "Cloud services initialized.");
        Press("PasswordLoginFrame/SubmitButton", "Username and Password are required.");
        Press("AutoLoginButton", "Login Success!");
        // Remembered so that the password login can be shown to reach this same account and not a
        // new one.
        var id = Game.TextOf("IDLabel");
        Game.Type("InputFieldNickname", "Ada").Type("InputFieldLevel", "7");
        Press("CloudSaveFrame/SubmitButton", "Save Success!");
        // The automatic login has no password. Linking one first is what makes the account
        // reachable after the session is cleared.
        Submit("LinkFrame", "Account Linked Successfully!");
        Press("SessionClearButton", "Session Cleared.");

        Submit("PasswordLoginFrame", "Login Success!\nCloud Data loaded.");

        Assert.Equal((id, "Ada"), (Game.TextOf("IDLabel"), Game.Find<TextField>("InputFieldNickname").Text));
    }

    [Fact]
    public void The_account_screen_links_signs_in_with_and_releases_a_player_account()
    {
        Start().Enter(AuthenticationCanvas.SceneName);
        Press("InitializeButton", "Cloud services initialized.");
        Press("AutoLoginButton", "Login Success!");

        TestBrowser.Register(Game.Tap("PlayerAccountButton").NextPage(), "ada");
        Expect("Successfully Linked Player Account!");
        Press("SessionClearButton", "Session Cleared.");
        TestBrowser.SignIn(Game.Tap("PlayerAccountButton").NextPage(), "ada");
        Expect("Player Account Sign-In Success!");
        // Unlinking asks for the player account once more in the browser before it lets go of it.
        TestBrowser.SignIn(Game.Tap("PlayerAccountUnlinkButton").NextPage(), "ada");
        Expect("Successfully Unlinked & Released Player Account!");

        Assert.True(Game.IsShown("PasswordLoginFrame"));
    }

    [Fact]
    public void Two_lag_harnesses_share_the_test_room_and_count_the_relays_answers()
    {
        Start().Enter(PunTest.SceneName).RunUntil(() => Game.Shows("Player 1 in the test room"));
        var rival = AddRival();
        rival.Do(other => other.Enter(PunTest.SceneName));

        // The condition runs inside both games, so Scene refers to the scene of the game that is
        // being asked.
        rival.RunUntilBoth(_ => Scene.Find<PunTest>()!.rpcCount >= 3);

        Assert.True(rival.Ask(other => other.Shows("Player 2 in the test room")));
        Scene.Find<PunTest>()!.setLag(90);
        // The smaller second value must replace the current lag but leave the maximum at 90.
        Scene.Find<PunTest>()!.setLag(0.1f);
        Assert.Equal(("MAX_LAG:90", "CURRENT_LAG:0.1"), (Game.TextOf("MaxLabel"), Game.TextOf("CurrentLabel")));
    }

    [Fact]
    public void The_weapon_list_swaps_the_red_weapon_and_closes_with_its_key()
    {
        using var game = GameDriver.InDuel();
        BattleRig.InstallWeaponList();
        game.Step();

        game.Press(Key.Digit1).Tap("Weapon104").Press(Key.Digit2);

        // Read from the ship's own slot, so choosing in the list must really have changed the
        // equipment.
        Assert.Equal(104, game.MyShip.WeaponIn(SlotColor.RED)!.battleWeaponData.weapon_id);
        Assert.False(WeaponDebugManager.getInstance().is_show_debug);
    }

    private void Submit(string frame, string result)
    {
        Game.Type($"{frame}/InputFieldUserName", "ada").Type($"{frame}/InputFieldPassword", TestBrowser.Password);
        Press($"{frame}/SubmitButton", result);
    }

    private void Press(string button, string result)
    {
        Game.Tap(button);
        Expect(result);
    }

    /// <summary>
    /// The text also serves as the description of the wait, which names the missing message when
    /// time runs out.
    /// </summary>
    private void Expect(string result) => Game.RunUntil(() => Game.Shows(result), what: result);
}
