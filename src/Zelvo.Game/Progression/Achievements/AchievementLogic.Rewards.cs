/*
 * Decides whether an achievement's reward can be given, and pays it. IsLacking tells whether the
 * player still lacks the reward, and PaymentOf turns a reward type into the action that hands it
 * over. CanGive guards the step to DONE in checkAchievementList, while rewardAchievemenet asks
 * IsLacking again at payment, since things may have changed in between. It changes the record in
 * memory and leaves saving to its caller.
 */
namespace Zelvo.Game.Progression;

public static partial class AchievementLogic
{
    /// <summary>
    /// These match reward_type in the master data. A type without a case in PaymentOf, such as
    /// REWARD_LEAGUE_UNLOCK, isn't paid by rewardAchievemenet.
    /// </summary>
    public const string REWARD_CHARACTER_TO_LOCK = "character_to_lock";
    public const string REWARD_CHARACTER_TO_UNLOCK = "character_to_unlock";
    public const string REWARD_MEDAL = "medal";
    public const string REWARD_LEAGUE_UNLOCK = "league_unlock";
    public const string REWARD_TICKET = "ticket";
    public const string REWARD_COIN = "coin";
    public const string REWARD_RAREGATCHA_TICKET = "raregacha_ticket";
    public const string REWARD_BANNER = "banner";
    public const string REWARD_PLANET = "planet";
    public const string REWARD_MIMIGAME = "minigame";
    public const string REWARD_RENAME = "rename";

    /// <summary>Whether the achievement's reward can be given now.</summary>
    public static bool isOKReward(string id) => MasterLogic.getAchievementMaster(id) is { } row && CanGive(row);

    /// <summary>Pays a reward and marks it so. One of a kind that pays nothing stays DONE.</summary>
    /// <returns>Whether the reward is settled.</returns>
    public static bool rewardAchievemenet(string id)
    {
        if (MasterLogic.getAchievementMaster(id) is not { } row || getAchievementData(id) is not { } record)
            return false;
        // Looked up before anything is touched, so a type with no payment leaves the record as it
        // is.
        if (PaymentOf(row.reward_type) is not { } pay) return false;

        // What the player came by in another way since the check is not given twice.
        if (IsLacking(row)) pay(row.reward_value);
        // Set even when the payment was skipped: a medal gained since the check is not added
        // again, yet its achievement is settled and stops waiting.
        record.status = AchievementStatus.REWARDED;
        return true;
    }

    private static bool CanGive(AchievementMaster row)
    {
        var lacking = IsLacking(row);
        // Only this check logs the duplicate medal; payment calls IsLacking directly and stays
        // quiet.
        if (!lacking && row.reward_type == REWARD_MEDAL) Log.Error("MedalData already exists.");
        return lacking;
    }

    /// <summary>
    /// Only things owned once are looked up. A character must be LOCKED, so one with any other
    /// status counts as nothing to give. Coins, item tickets, banners and the rest can always be
    /// given.
    /// </summary>
    private static bool IsLacking(AchievementMaster row) => row.reward_type switch
    {
        REWARD_CHARACTER_TO_UNLOCK => CharacterLogic.getCharacterStatus(row.reward_value) == CharacterStatus.LOCKED,
        REWARD_MEDAL => MedalLogic.getMedalData(row.reward_value) is null,
        REWARD_TICKET => !PlayerTicketLogic.hasTicket(PlayerTicketLogic.achievementValueToTicketId(row.reward_value)),
        REWARD_PLANET => !PlanetLogic.hasPlanet(row.reward_value),
        REWARD_MIMIGAME => !MiniGameLogic.hasMiniGame(row.reward_value),
        _ => true,
    };

    /// <summary>
    /// A null means the type can't be paid here, which differs from PayNothing: a banner pays
    /// nothing but still becomes REWARDED. The rare ticket reward gives one whatever its value
    /// says, while a rename reward gives as many as its value.
    /// </summary>
    private static Action<int>? PaymentOf(string rewardType) => rewardType switch
    {
        REWARD_CHARACTER_TO_LOCK => CardLogic.addCardDataDefault,
        REWARD_CHARACTER_TO_UNLOCK => character => CharacterLogic.Grant(character),
        REWARD_MEDAL => MedalLogic.addMedalData,
        REWARD_TICKET => value => PlayerTicketLogic.attachTicket(PlayerTicketLogic.achievementValueToTicketId(value)),
        REWARD_COIN => coins => PlayerCoinLogic.attachCoin(PlayerKeywordLogic.getDefaultKeyword(), coins),
        REWARD_RAREGATCHA_TICKET => _ => ItemInventoryLogic.GrantTickets(ItemInventoryLogic.TYPE_RARETICKET, 1),
        REWARD_RENAME => count => ItemInventoryLogic.GrantTickets(ItemInventoryLogic.TYPE_RENAMETICKET, count),
        REWARD_PLANET => PlanetLogic.addPlanetData,
        REWARD_MIMIGAME => MiniGameLogic.addMiniGameData,
        REWARD_BANNER => PayNothing,
        _ => null,
    };

    /// <summary>For a reward that is only its announcement.</summary>
    private static void PayNothing(int value) { }
}
