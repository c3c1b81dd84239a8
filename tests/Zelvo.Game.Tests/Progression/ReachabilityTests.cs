/*
 * Takes one player from the first rank to the last and then checks that the shipped tables left
 * nothing out of reach. Each pass of the rank loop awards experience, adds a stamp while there are
 * any, and runs the reward queue until it reports its end. The checks after the loop read what has
 * piled up over all the ranks.
 */
namespace Zelvo.Game.Tests.Progression;

/// <summary>Nothing in the shipped tables is locked for good.</summary>
public class ReachabilityTests
{
    private const string Free = "FREE";

    [Fact]
    public void Ranks_and_stamps_reach_every_character_gear_stage_mini_game_emote_and_ticket()
    {
        using var game = GameDriver.InLobby();
        for (var rank = 2; rank <= PlayerRankLogic.MaxRank; rank++)
        {
            // getNeedExp is a running total, while need_exp in the table is the step from the rank
            // before. Awarding exactly the missing part keeps the two comparable at the next rank.
            var missing = PlayerRankLogic.getNeedExp(Free, rank) - PlayerExpLogic.getExp(Free);
            Assert.Equal(MasterLogic.getRankMaster(rank)!.need_exp, missing);
            Assert.Equal(rank, PlayerRankLogic.Award(Free, missing).NewRank);
            // Starts at rank 2, hence the minus one: one stamp for each rank until the whole count
            // has been added.
            if (rank - 1 <= GeneralStampLogic.getWholeStampCount()) GeneralStampLogic.addStamp(rank);
            GeneralStampLogic.activateStamps();
            CollectRewards(game);
        }

        int[] playable = [.. Enumerable.Range(1, 27), 900];
        Assert.All(playable, character => Assert.True(CardLogic.isHavingCard(character)));
        Assert.True(PlayerTicketLogic.hasEventTicket() && PlayerTicketLogic.hasSpicyTicket());
        Assert.All(MasterManager.miniGameMasterList, row => Assert.True(MiniGameLogic.hasMiniGame(row.game_id)));
        // A planet not yet owned passes only if its key characters are all owned; the list pattern
        // rejects an empty list, for which All would be true.
        Assert.All(MasterManager.planetMasterList, planet => Assert.True(PlanetLogic.hasPlanet(planet.planet_id)
            || (planet is { unlock_type: 1, unlockCharacterList: [_, ..] keys } && keys.All(CardLogic.isHavingCard))));

        // Must come before the emotes, some of which need a number of gears that this step
        // collects.
        Assert.All(playable, TakeEveryGear);
        Assert.All(MasterManager.emoteMasterList, emote => Assert.True(emote.need_character_id > 0
            ? CardLogic.isHavingCard(emote.need_character_id)
            : AmuletLogic.getAmuletCount(Free) >= emote.need_amulet_count));
        Assert.All(MasterManager.achievementMasterList.Where(row => row.reward_type != AchievementLogic.REWARD_MEDAL),
            row => Assert.Equal(AchievementStatus.REWARDED, AchievementLogic.getAchievementData(row.id)?.status));
    }

    /// <summary>Runs the reward queue, closing each presentation and dialog as soon as it can be.</summary>
    private static void CollectRewards(GameDriver game)
    {
        var ended = false;
        GachaManager.getInstance().runAchievement(() => ended = true);
        for (var second = 0; !ended; second++)
        {
            // Fails after 120 game seconds instead of looping forever on a presentation that does
            // not close.
            Assert.InRange(second, 0, 120);
            game.DismissBanners().Press(Key.Escape).Run(1);
        }
    }

    private static void TakeEveryGear(int character)
    {
        var gears = AmuletLogic.getAmuletIdsFromCharacter(character);
        Assert.NotEmpty(gears);
        foreach (var gear in gears)
        {
            // Read afresh for each gear, because taking one may change what is offered next.
            var offered = AmuletLogic.getUnlockableAmuletMasterListFromCharacter(Free, character);
            Assert.Contains(gear, offered.Select(row => row.amulet_id));
            Assert.InRange(AmuletLogic.getAmuletLimitRank(Free, character, gear), 0, PlayerRankLogic.MaxRank);
            AmuletLogic.addAmuletData(Free, character, gear);
        }
    }
}
