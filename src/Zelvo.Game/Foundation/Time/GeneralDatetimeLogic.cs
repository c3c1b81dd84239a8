namespace Zelvo.Game.Foundation;

/// <summary>Named counters and time stamps in the save, for cool-downs. Callers save.</summary>
public static class GeneralDatetimeLogic
{
    public const string EXP_REWARD_KEY = "exp_reward_key";
    public const int EXP_REWARD_SECONDS = 900;

    // A new stamp is this old, so that a cool-down that never began is over.
    private const int NewStampAgeDays = 30;

    public static GeneralDatetimeData getDataOrCreate(string key)
    {
        var stamps = DatabaseManager.i.generalDatetimeDataList;
        if (stamps.Find(stamp => stamp.key == key) is { } known)
            return known;

        stamps.Add(new() { key = key, createdAt = Clock.Now, updatedAt = Clock.Now.Date.AddDays(-NewStampAgeDays) });
        return stamps[^1];
    }

    /// <summary>The seconds from the stamp to the base time, or to now.</summary>
    public static double getPassedTime(string key, DateTime? baseTime = null) =>
        GameUtil.getPassedTime(getDataOrCreate(key).updatedAt, baseTime);

    public static void attachCount(string key) => getDataOrCreate(key).count++;

    public static void updateDate(string key, DateTime? baseTime = null) =>
        getDataOrCreate(key).updatedAt = baseTime ?? Clock.Now;
}
