/*
 * Fills or empties the player's collection for the panel's buttons: cards, amulets, skins, medals,
 * tickets and boosts. The methods work on the save in memory, directly or through the game's logic
 * classes, and leave writing it to saveForDebug. fullOpen starts the cards afresh, while
 * fullOpenAmulet and UnlockSkins add what is missing to the cards found, so they belong after it.
 */
namespace Zelvo.Game.DevTools;

// The buttons that give and take what a player collects.
public sealed partial class LobbyDebugUIManager
{
    private const int DebugStampSource = -99;
    /// <summary>
    /// Inclusive: id 27 is given to everyone, 28 only as the premium character or an event one.
    /// </summary>
    private const int LastRegularCharacterId = 27;
    private const int ExpShortOfRank = 10;

    /// <summary>Replaces the collection by one card of each regular character, and of the cups' if asked.</summary>
    public static void fullOpen(bool hasEvent)
    {
        (Save.cardDataList, Save.characterDataList, Save.weaponDataList) = ([], [], []);
        var eventIds = hasEvent ? ArenaLogic.getSpecialCharacterIds() : [];
        var ids =
            from row in MasterManager.characterMasterList
            where row.rarity != 0
            let id = row.character_id
            where id <= LastRegularCharacterId || id == CharacterLogic.getPremiumKakashiID() || eventIds.Contains(id)
            select id;
        // The query runs only now, after the lists were emptied. Rows of rarity 0 are left out
        // even if their id is in range.
        foreach (var id in ids)
        {
            CardLogic.attachCardCount(id, 1);
            if (!CharacterLogic.hasInitialized(id))
                CharacterLogic.initializeCharacterData(id);
        }
    }

    public static void fullOpenAmulet()
    {
        foreach (var character in CardLogic.getHavingCardList().Select(card => card.character_id))
        {
            foreach (var gear in AmuletLogic.getAmuletIdsFromCharacter(character))
            {
                Log.Info($"{character}_{gear}");
                // Amulets already held under the default keyword are skipped, so a second press
                // adds only what is new.
                if (AmuletLogic.getAmuletDataFromCharacter(DefaultKeyword, character, gear) is null)
                    AmuletLogic.addAmuletData(DefaultKeyword, character, gear);
            }
        }
    }

    private static void UnlockSkins()
    {
        SkinType[] skins = [SkinType.FIRE, SkinType.GLITCH, SkinType.HOLOGRAM, SkinType.SHINY];
        foreach (var character in CardLogic.getCardList().Select(card => card.character_id))
        {
            foreach (var skin in skins.Where(skin => !SkinLogic.hasSkin(character, skin, is_custom_character: false)))
                SkinLogic.unlockSkin(character, skin, is_custom_character: false);
        }
    }

    private static void ComeCloseToNextRank()
    {
        // The rank itself stays as it is. If the next one needs 1200 in total, the experience
        // becomes 1190. At the highest rank, or without a master row, nothing happens.
        var next = PlayerRankLogic.getPlayerRank(DefaultKeyword) + 1;
        if (next <= PlayerRankLogic.getMaxRank(DefaultKeyword) && MasterLogic.getRankMaster(next) is { } row)
            PlayerExpLogic.setExpDebug(DefaultKeyword, row.total_need_exp - ExpShortOfRank);
    }

    /// <summary>Their achievements go too, so that the medals can be earned again.</summary>
    private static void ResetMedals()
    {
        // Achievements that reward something other than a medal keep their records.
        var ids = MedalAchievements().Select(row => row.id).ToHashSet();
        Save.medalDataList.Clear();
        Save.achievementDataList.RemoveAll(record => ids.Contains(record.id));
    }

    private static void GiveRareTicket(Button button)
    {
        ItemInventoryLogic.addRareGachaTicket();
        ItemInventoryLogic.activateRareGachaTicket();
        // Built from Name rather than the old text, so that repeated presses replace the count
        // instead of piling up.
        button.Text = $"{button.Name} {ItemInventoryLogic.getCountActivatedRareGachaTicket()}";
    }

    private static void UseUpBoost(Button button)
    {
        // Without an active booster nothing is used up and the text stays.
        if (ItemInventoryLogic.getActivatedXPBoostDataAny() is not { } booster)
            return;

        booster.use_count++;
        button.Text = $"{ItemInventoryLogic.ChargesLeft(booster)}";
    }
}
