namespace Zelvo.Game.Arena;

// Hearts: a match costs one, and they heal with time. Every change is saved at once.
public static partial class PlayerKeywordLogic
{
    private const int HealSeconds = 30 * 60;

    public static int getMaxStamina(string keyword) => keyword == getDefaultKeyword() ? 11 : 5;

    public static int getStaminaHealTime(string keyword) => HealSeconds;

    public static PlayerStaminaData getPlayerStaminaData(string keyword) =>
        DatabaseManager.i.playerStaminaDataList.FindOrAdd(data => data.keyword == keyword,
            () => new() { keyword = keyword, current_stamina = getMaxStamina(keyword), updated_at = Clock.Now });

    /// <summary>A reward leaves the running heal period alone; any other gain starts a new one.</summary>
    public static bool attachStamina(string keyword, int amount, bool is_reward)
    {
        var record = getPlayerStaminaData(keyword);
        record.current_stamina = Math.Clamp(record.current_stamina + amount, 0, getMaxStamina(keyword));
        if (!is_reward)
            record.updated_at = Clock.Now;
        DatabaseManager.i.saveAll();
        return true;
    }

    /// <summary>Spends hearts if there are enough. Healing starts with the first one spent.</summary>
    public static bool detachStamina(string keyword, int amount)
    {
        var record = getPlayerStaminaData(keyword);
        if (record.current_stamina < amount)
            return false;

        if (record.current_stamina == getMaxStamina(keyword))
            record.updated_at = Clock.Now;
        record.current_stamina -= amount;
        DatabaseManager.i.saveAll();
        return true;
    }

    public static void healStaminaMax(string keyword) => attachStamina(keyword, getMaxStamina(keyword), false);

    public static float getMaxHealSeconds(string keyword)
    {
        var record = getPlayerStaminaData(keyword);
        var missing = getMaxStamina(keyword) - record.current_stamina;
        return missing == 0 ? 0 : (float)(record.updated_at.AddSeconds(missing * HealSeconds) - Clock.Now).TotalSeconds;
    }

    /// <summary>Minutes and seconds; whole hours are dropped.</summary>
    public static string makeRestTimeString(float seconds) => $"{(int)seconds % 3600 / 60:00}:{(int)seconds % 60:00}";
}
