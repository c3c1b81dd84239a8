/*
 * Checks that rewards are presented, saved and paid once, whether they come from ranks,
 * achievements, lobby visits or draws. Most tests drive a lobby through its canvases, and several
 * load the save again or kill the game to tell what was stored from what was only in memory.
 * GachaManager runs the queue and reports its end through a callback, which some tests count.
 */
namespace Zelvo.Game.Tests.Progression;

public class RewardQueueTests
{
    /// <summary>
    /// Awards the full total for the rank, so it lands exactly there only for a player without
    /// experience.
    /// </summary>
    private static void ReachRank(int rank) => PlayerRankLogic.Award("FREE", PlayerRankLogic.getNeedExp("FREE", rank));

    [Fact]
    public void Reaching_a_characters_rank_brings_its_ufo_and_it_stays_after_a_restart()
    {
        var game = GameDriver.InLobby(() => ReachRank(2));
        Assert.True(game.IsShown("GachaOpeningCanvas"));

        game.Tap("GachaFirstgetCanvas/CloseButton", withinSeconds: 10);
        Assert.False(game.IsShown("GachaFirstgetCanvas"));

        using var restarted = game.Restart(killed: true).LoadSave().EnterLobby();
        Assert.False(restarted.IsShown("GachaOpeningCanvas"));
        Assert.True(CardLogic.isHavingCard(2));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_killed_during_a_presentation_keeps_its_reward_once(bool savedMeanwhile)
    {
        var game = GameDriver.InLobby(() => ReachRank(2));
        game.Run(3);
        // Both cases must end alike: a full save in mid-presentation may neither lose the card nor
        // let it be given again after the restart.
        if (savedMeanwhile) DatabaseManager.i.saveAll();

        using var restarted = game.Restart(killed: true).LoadSave().EnterLobby();
        Assert.Equal(1, CardLogic.getHavingCardCount(2));
        Assert.Equal(3, ItemInventoryLogic.getRenameTicket());
    }

    [Fact]
    public void A_tickets_rank_plays_the_abduction_and_opens_the_mode()
    {
        using var game = GameDriver.InLobbyAtRank(7);
        // Sets the rank directly, without an award, so the ticket has to follow from the rank
        // found on entering the lobby.
        game.EnterLobby(() => PlayerRankLogic.setPlayerRank("FREE", 8));
        Assert.True(game.IsShown("GachaLeagueUFOCanvas"));

        game.RunUntil(() => game.IsShown("GachaLeagueCelebrationCanvas/CloseButton"));
        Assert.Contains(Tr("WORD_BATTLE_EVENT"), game.TextOf("SubtitleLabel"));
        game.Tap("GachaLeagueCelebrationCanvas/CloseButton").LoadSave();
        Assert.True(PlayerTicketLogic.hasEventTicket());
    }

    [Fact]
    public void The_lobby_keeps_one_canvas_ticket_at_hand()
    {
        // The first visit stocks one ticket, the second replaces the one just used, and the third
        // finds one in hand and adds none: one held, two in total.
        using var game = GameDriver.InLobby().EnterLobby(ItemInventoryLogic.useCanvasTicket).EnterLobby();

        Assert.Equal((1, 2), (ItemInventoryLogic.getCanvasTicket(), ItemInventoryLogic.getCanvasTicketTotal()));
    }

    [Fact]
    public void Only_a_canvas_ticket_that_replaces_a_spent_one_is_announced()
    {
        using var game = GameDriver.WithSave();
        Assert.Equal(0, ItemInventoryLogic.getCanvasTicketTotal());
        // The order matters. The first restock replaces nothing and the second finds a ticket
        // still held, so both return false; only the one after a use returns true.
        var (first, whileHeld) = (ItemInventoryLogic.RestockCanvasTicket(), ItemInventoryLogic.RestockCanvasTicket());
        ItemInventoryLogic.useCanvasTicket();

        Assert.Equal((false, false, true), (first, whileHeld, ItemInventoryLogic.RestockCanvasTicket()));
    }

    [Fact]
    public void A_reward_that_cannot_be_paid_does_not_block_the_later_ones()
    {
        using var game = GameDriver.InLobby();
        // The row that cannot be paid comes first, so the rename ticket arrives only if the queue
        // goes on past it.
        MasterManager.achievementMasterList.AddRange([Reached("league_unlock"), Reached("rename")]);
        var ends = 0;

        GachaManager.getInstance().runAchievement(() => ends++);

        // No game time has run since the call, so the queue must reach its end within it when
        // there is nothing to present.
        Assert.Equal(1, ends);
        Assert.Contains(game.LogLines, line => line.Contains("league_unlock cannot be paid"));
        game.LoadSave();
        Assert.Equal(3 + 1, ItemInventoryLogic.getRenameTicket());

        static AchievementMaster Reached(string reward) => new()
        {
            id = reward,
            reward_type = reward,
            reward_value = 1,
            conditionList = [new() { condition_type = AchievementLogic.CONDITION_TUTORIAL_CLEAR }],
        };
    }

    [Fact]
    public void A_custom_characters_card_calls_back_once_however_often_it_is_closed()
    {
        using var game = GameDriver.InLobby();
        CustomCharacterLogic.debug_createMaxCharacters(1);
        var ends = 0;

        GachaManager.getInstance().runCanvasConsume(1, () => ends++);
        // The second tap hits the button again after the card was closed, and must not call back
        // twice.
        game.Tap("GachaCustomGetCanvas/CloseButton", withinSeconds: 10).Tap("GachaCustomGetCanvas/CloseButton");

        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_treasure_draw_is_saved_first_and_introduces_each_new_character_before_it_ends()
    {
        using var game = GameDriver.InLobby();
        // Without any cards the first character drawn is sure to be new, so at least one
        // introduction must follow.
        DatabaseManager.i.cardDataList.Clear();
        GachaManager.getInstance().run("FREE_TREASURE");
        // Loaded before any of the presentation has been played, which shows that the draw was
        // stored first.
        game.LoadSave();
        Assert.Equal(1, DatabaseManager.i.playerData.gacha_count);

        var introductions = 0;
        while (!game.IsShown("GachaResultCanvas/CloseButton"))
        {
            // Waits for whichever comes first, another introduction or the result's close button,
            // since the number of new characters depends on the draw.
            game.RunUntil(() => game.IsShown("GachaFirstgetCanvas") || game.IsShown("GachaResultCanvas/CloseButton"));
            if (!game.IsShown("GachaFirstgetCanvas")) continue;

            game.Tap("GachaFirstgetCanvas/CloseButton");
            introductions++;
        }

        Assert.InRange(introductions, 1, 3);
        Assert.False(game.Tap("GachaResultCanvas/CloseButton").IsShown("GachaResultCanvas"));
    }
}
