/*
 * Records tickets by id in the database list and finds the rank at which an achievement hands one
 * out. attachTicket raises a ticket's count, creating the record on first use, and hasTicket only
 * asks whether the count is above zero; nothing here lowers it, so using a mode costs nothing.
 */
namespace Zelvo.Game.Progression;

/// <summary>Mode tickets: permanent passes to the arena ("event") and to rated matches ("spicy").</summary>
public static class PlayerTicketLogic
{
    public const string TICKET_ID_EVENT = "event";
    public const string TICKET_ID_SPICY = "spicy";

    private static List<PlayerTicketData> Tickets => DatabaseManager.i.playerTicketDataList;

    public static string achievementValueToTicketId(int reward_value) => reward_value switch
    {
        1 => TICKET_ID_EVENT,
        2 => TICKET_ID_SPICY,
        _ => "",
    };

    /// <summary>
    /// Without a record the count is null, and null &gt; 0 is false, so a missing ticket needs no
    /// separate check.
    /// </summary>
    public static bool hasTicket(string id) => id != "" && Tickets.Find(ticket => ticket.ticket_id == id)?.count > 0;
    public static bool hasEventTicket() => hasTicket(TICKET_ID_EVENT);
    public static bool hasSpicyTicket() => hasTicket(TICKET_ID_SPICY);

    public static void attachTicket(string id) =>
        Tickets.FindOrAdd(ticket => ticket.ticket_id == id, () => new() { ticket_id = id }).count++;

    public static void attachEventTicket() => attachTicket(TICKET_ID_EVENT);
    public static void attachSpicyTicket() => attachTicket(TICKET_ID_SPICY);

    public static int getRankForEventTicket() => RankThatGrants(TICKET_ID_EVENT);
    public static int getRankForSpicyTicket() => RankThatGrants(TICKET_ID_SPICY);

    /// <summary>
    /// Takes the first achievement that rewards this ticket and the value of its first condition; 0
    /// means that no such achievement or condition exists.
    /// </summary>
    private static int RankThatGrants(string id) => MasterManager.achievementMasterList
        .Find(row => row.reward_type == AchievementLogic.REWARD_TICKET
            && achievementValueToTicketId(row.reward_value) == id)
        ?.conditionList.FirstOrDefault()?.condition_value ?? 0;
}
