/*
 * Checks choosing characters, opponents, gear, planets, friend words and emotes by driving a whole
 * game through its interface. Each test opens its own GameDriver at the lobby, taps widgets by
 * name in the order a player would, and runs the clock where a screen or battle must come up. It
 * then compares what is shown with the state held by the managers and logic classes. The order of
 * taps matters, because the same character button picks for one side or the other depending on the
 * step the screen has reached. The bare mode in the assertions is the static member of
 * ModeManager.
 */
using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Tests.Screens;

public class CharacterSelectTests
{
    /// <summary>
    /// Looked up at each use rather than kept in a field, because each test builds its own game and
    /// a kept reference could belong to an earlier one.
    /// </summary>
    private static LobbyCharacterSelectUIManager Screen => LobbyCharacterSelectUIManager.i;

    [Fact]
    public void Practice_is_fought_with_both_picks_and_refuses_a_locked_opponent()
    {
        using var game = GameDriver.InLobbyAtRank(12);
        // CPUButton moves the choice from the player to the opponent, so 3 is the player's pick
        // and 4 the opponent's. Character6 is still locked at rank 12, so the last tap must leave
        // the opponent at 4.
        game.Tap("OnlineBattleButton").Tap("Character3").Tap("CPUButton").Tap("Character4").Tap("Character6");
        Assert.True(game.IsShown("Character3/Player1Character"));

        game.Tap("TrialStartButton").Run(1);

        Assert.Equal((Mode.CPU, 3, 4),
            (mode, game.MyShip.battleShipData.character_id, game.OtherShip.battleShipData.character_id));
    }

    [Fact]
    public void A_gear_bought_on_the_practice_opponents_panel_is_what_the_cpu_fights_with()
    {
        using var game = GameDriver.InLobbyAtRank(12);
        game.Tap("OnlineBattleButton").Tap("Character3").Tap("CPUButton").Tap("Character4");
        Assert.True(game.IsShown("MultiGearInfoLabel"));

        game.Tap(Scene.Find<WeaponButtonUI>()!.Button).Tap("PayButton").DismissBanners();
        game.Press(Key.Escape).Tap("TrialStartButton").Run(1);

        // Only the first place changes hands: the bought 404 stands there, while 402 and 403 stay
        // in theirs.
        Assert.Equal([404, 402, 403], game.OtherShip.getWeaponIdEquiped());
    }

    [Fact]
    public void A_locked_character_tells_its_condition_and_cannot_start()
    {
        using var game = GameDriver.InLobbyAtRank(12);
        game.Tap("OnlineBattleButton");
        Assert.True(game.IsShown("Character6/UncheckedMark"));

        game.Tap("Character6");

        Assert.StartsWith("14th ", game.TextOf("RankDescriptionLabel"));
        // The tap clears the unchecked mark although the character stays locked: having been
        // looked at and being playable are separate states.
        Assert.All(
            ["BattleStartButton", "CPUButton", "Character6/UncheckedMark"], part => Assert.False(game.IsShown(part)));
        // Unlike Character6, which is listed while locked, this one is not shown at all.
        Assert.False(game.IsShown("Character23"));
    }

    [Fact]
    public void A_locked_character_and_its_weapons_are_grey_and_an_unfinished_custom_one_is_honey_orange()
    {
        using var game = GameDriver.InLobbyAtRank(12);
        var custom = game.DrawCharacter();
        game.Tap("OnlineBattleButton").Tap("Character6");

        Assert.Equal(
            (Pallete.GRAY, Pallete.GRAY, Pallete.FOUNDATION_GRAY_DARK),
            (game.Find<Image>("CharacterSelectCanvas/CharacterIcon").Color, game.Find<Image>("Character6/Icon").Color,
                game.Find<Label>("CharacterNameLabel").Color));
        Assert.All(Scene.FindAll<WeaponButtonUI>(), weapon => Assert.Equal(
            (Pallete.FOUNDATION_GRAY_LIGHT, Pallete.FOUNDATION_GRAY_LIGHT),
            (weapon.Button.Find<Widget>("Stripe").Fill, weapon.Button.Outline)));

        // The last three digits of a custom character's list id are its custom id, so an id ending
        // in 007 gives 7. Blank parents make it count as unfinished; the data is changed behind
        // the screen's back, so the character is selected again to have its icon recoloured.
        CustomCharacterLogic.getCustomCharacterData(custom % 1000)!.parent_character_ids = [0, 0];
        Screen.changeSelectCharacter(custom);
        Assert.Equal(Pallete.HONEY_ORANGE, game.Find<Image>("CharacterSelectCanvas/CharacterIcon").Color);
    }

    [Fact]
    public void A_custom_pick_is_remembered_apart_from_the_saved_one()
    {
        using var game = GameDriver.InLobbyAtRank(12);
        var custom = game.DrawCharacter();
        game.Tap("OnlineBattleButton").Tap("Character2").Tap("Character-11").Tap($"Character{custom}");

        game.Press(Key.Escape).Run(0.5);
        game.Tap("OnlineBattleButton");
        // Character2 was picked before the custom one, and the saved id stays 2 while the screen
        // comes back to the custom pick.
        Assert.Equal((custom, 2), (Screen.SelectedCharacterID, DatabaseManager.i.playerData.current_character_id));

        game.Tap("CPUButton").Tap($"Character{custom}").Tap("TrialStartButton");
        // With a custom opponent the ordinary opponent id reads 1, and the character is told by
        // the custom id alone. Each side has its own, so both can pick the same one.
        Assert.Equal(
            (1, custom % 1000, custom % 1000),
            (GameManager.trial_opponent_character_id, CustomCharacterLogic.selected_custom_id,
                CustomCharacterLogic.selected_opponent_custom_id));
    }

    [Fact]
    public void A_rated_battle_has_fixed_weapons_no_custom_page_and_needs_its_ticket()
    {
        using var game = GameDriver.InLobby();
        MatchHandOver.Choose(Mode.SERIOUS);
        CanvasMoveManager.i.open(CanvasMoveManager.CharacterSelect);

        game.Tap(Scene.Find<WeaponButtonUI>()!.Button).Run(0.5);
        Assert.True(game.Shows(Tr("RATE_BATTLE_CANT_CHANGE_SKILLS")));
        Assert.False(game.IsShown("Character-11"));

        game.Tap("BattleStartButton", withinSeconds: 10).Run(0.5);
        // Without a ticket the start falls back to the world league mode, and no GameManager
        // exists because no battle was begun.
        Assert.Equal((Mode.WORLD, null), (mode, GameManager.Find()));
    }

    [Fact]
    public void Two_players_pick_a_planet_fight_play_again_and_find_both_matches_in_the_history()
    {
        using var game = GameDriver.InLobbyAtRank(12);
        game.Tap("FriendBattleButton").Tap("LocalBattleButton").Tap("FriendLocalBattleCanvas/BattleStartButton");
        game.Tap("PlanetButton").Tap("Planet4").Tap("UnlockButton");
        // Unlocking Planet4 leaves no planet chosen, whereas the same taps on Planet2 below set
        // WIND.
        Assert.Equal("", StageSeedLogic.getHope());
        game.Tap("Planet2").Tap("UnlockButton").DismissBanners().Press(Key.Escape).Run(0.1);
        Assert.Equal(
            ("WIND", Tr("PLANET_WIND_NAME")),
            (StageSeedLogic.getHope(), game.TextOf("CharacterSelectCanvas/PlanetButton")));

        game.Tap("Character2").Tap("NextPlayerButton").Tap("Character5").Tap("CharacterSelectCanvas/BattleStartButton")
            .Run(0.5);
        Assert.Equal((2, 5), (game.MyShip.battleShipData.character_id, game.OtherShip.battleShipData.character_id));
        game.Finish(isWin: false);
        Assert.Contains(Tr("WORD_PLAYER_RED"), game.TextOf("WinLoseLabel"));

        // The daily mission window may or may not have come up after a match; it is put away so
        // that the next button can be tapped.
        DailyMissionUIManager.Existing?.hide();
        game.Tap("RestartButton").Run(0.5);
        game.Finish(isWin: true);
        DailyMissionUIManager.Existing?.hide();
        game.Tap("TitleButton").Tap("BattleHistoryTab");
        // The newest match comes first: the second was won by player one, the first by player two.
        Assert.Equal(["1P WIN", "2P WIN"], game.Texts.Where(text => text.EndsWith("P WIN", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Reserved words are matched by case, so "serious" passes where "SERIOUS" does not. Length
    /// goes by visible characters and not by UTF-16 units: sixteen turtles are 32 units and pass.
    /// The family is one visible character of 11 units, so twelve make 132 and are refused.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("SERIOUS", false)]
    [InlineData("ARIINA1", false)]
    [InlineData("serious", true)]
    [InlineData("sixteen letters!", true)]
    [InlineData("🐢", true, 16)]
    [InlineData("🇯🇵🇪🇸🇰🇷 🐢🐇 ちゃ", true)]
    [InlineData("👨‍👩‍👧‍👦", false, 12)] // a dozen characters, but too long a name for a room
    public void Friends_meet_by_any_word_that_no_other_mode_uses(string word, bool isValid, int times = 1)
    {
        using var game = GameDriver.InLobby();
        game.Tap("FriendBattleButton").Type("InputField", string.Concat(Enumerable.Repeat(word, times))).Run(0.4);

        Assert.Equal(isValid, game.Find<Button>("FriendLocalBattleCanvas/BattleStartButton").Interactable);
    }

    [Fact]
    public void Backing_out_of_a_friend_battle_offers_its_word_again()
    {
        using var game = GameDriver.InLobby();
        game.Tap("FriendBattleButton").Type("InputField", "pancakes").Tap("FriendLocalBattleCanvas/BattleStartButton")
            .Run(0.5);
        Assert.Equal((Mode.FRIEND, "pancakes"), (mode, GameManager.word));

        game.Press(Key.Escape).Run(0.5);
        // The field itself comes back empty; the word returns only through the history button.
        Assert.Equal("", game.Find<TextField>("InputField").Text);
        game.Tap("HistoryButton");
        Assert.Equal("pancakes", game.Find<TextField>("InputField").Text);
    }

    [Fact]
    public void Emotes_fill_the_slots_in_turn_and_are_saved_on_leaving()
    {
        using var game = GameDriver.InLobby();
        var locked = MasterLogic.getEmoteMasterList().Find(emote => emote.need_amulet_count > 0)!;
        EmoteLogic.setIsEmoteOn(true);
        EmoteManager.i.createEmoteCanvas();

        // EmoteButton04 makes the fourth slot current. The locked emote is refused without using
        // up a turn, so hello01 goes into slot four and cry01 wraps round to slot one; slots two
        // and three keep what they had.
        game.Tap("EmoteButton04").Tap(locked.emote_id).Tap("hello01").Tap("cry01").Tap("EmoteCanvas/BackButton");
        // The game is killed and its save loaded, so the slots read below can only come from what
        // BackButton had already saved.
        game.Restart(killed: true).LoadSave();

        Assert.Equal(
            ["cry01", "thumbsup01", "smile01", "hello01"],
            EmoteLogic.getEquipedEmoteDataList().OrderBy(slot => slot.index).Select(slot => slot.emote_id));
    }

    [Fact]
    public void The_emote_switch_is_honey_orange_when_on_and_light_grey_when_off()
    {
        using var game = GameDriver.InLobby();
        EmoteLogic.setIsEmoteOn(true);
        EmoteManager.i.createEmoteCanvas();
        Assert.Equal(Pallete.HONEY_ORANGE, game.Find<Button>("MuteButton").Outline);

        game.Tap("MuteButton");

        Assert.Equal(
            (false, Pallete.FOUNDATION_GRAY_LIGHT), (EmoteLogic.isEmoteOn(), game.Find<Button>("MuteButton").Outline));
    }
}
