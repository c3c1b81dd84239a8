namespace Zelvo.Game.Arena;

/// <summary>
/// The player's records under a keyword: "FREE", "SERIOUS", a cup's room keyword or a friend match's password. A record
/// is made when it is first asked for.
/// </summary>
public static partial class PlayerKeywordLogic
{
    public const int DEFAULT_RATE = 1500;
    public const int DEFAULT_RATE_ARENA = 1500;

    private static readonly TimeSpan IdleRecordLifetime = TimeSpan.FromDays(30);

    public static string getDefaultKeyword() => "FREE";

    public static string getSeriousKeyword() => "SERIOUS";

    /// <summary>
    /// The keyword whose rank, experience, coins and gears a match uses: the default, in every match.
    /// </summary>
    public static string getTargetKeyword(string? word = null) => getDefaultKeyword();

    public static PlayerDataKeyword getPlayerData(string keyword)
    {
        var record = DatabaseManager.i.playerDataKeywordList.FindOrAdd(data => data.keyword == keyword, () =>
        {
            var rate = StartRate(keyword);
            var now = Clock.Now;
            return new()
            {
                keyword = keyword,
                best_rate = rate,
                current_rate = rate,
                created_at = now,
                updated_at = now,
            };
        });
        record.is_primary |= ArenaLogic.isArenaKeyword(keyword) || keyword == getSeriousKeyword();
        return record;
    }

    public static int getRate(string keyword) => getPlayerData(keyword).current_rate;

    public static int getBestRate(string keyword) => getPlayerData(keyword).best_rate;

    public static int getWinCount(string keyword) => getPlayerData(keyword).win_count;

    /// <summary>Changes the rate within its bounds, and saves.</summary>
    public static void addRate(string keyword, int change)
    {
        var record = getPlayerData(keyword);
        var rate = record.current_rate + change;
        Log.Info($"eloの変化 : {change} で {rate}");
        record.current_rate = Math.Clamp(rate, RateLogic.MIN_RATE, RateLogic.MAX_RATE);
        record.best_rate = Math.Max(record.best_rate, record.current_rate);
        record.updated_at = Clock.Now;
        DatabaseManager.i.saveAll();
    }

    public static void setRateForce(string keyword, int current_rate, int best_rate)
    {
        var record = getPlayerData(keyword);
        (record.current_rate, record.best_rate) = (current_rate, best_rate);
    }

    /// <summary>Forgets the rates of passwords that have not been played for a month.</summary>
    public static void cleaning()
    {
        var now = Clock.Now;
        DatabaseManager.i.playerDataKeywordList.RemoveAll(record =>
        {
            if (record.is_primary)
                return false;

            var age = now - record.updated_at;
            Log.Info($"{record.keyword}_{(long)age.TotalSeconds}秒経過");
            return age > IdleRecordLifetime;
        });
    }

    public static PlayerCharacterDataKeyword getPlayerCharacterData(int character_id, string keyword)
    {
        var now = Clock.Now;
        var record = DatabaseManager.i.playerCharacterDataKeywordList.FindOrAdd(
            data => data.keyword == keyword && data.character_id == character_id,
            () => new() { keyword = keyword, character_id = character_id, created_at = now, updated_at = now });
        record.is_primary |= keyword == getDefaultKeyword();
        return record;
    }

    /// <summary>Counts a character's win or defeat, and saves.</summary>
    public static void updateCharacterData(int character_id, string keyword, bool is_win)
    {
        var record = getPlayerCharacterData(character_id, keyword);
        if (is_win)
            record.win_count++;
        else
            record.defeat_count++;
        record.series_of_winning_count = is_win ? record.series_of_winning_count + 1 : 0;
        record.updated_at = Clock.Now;
        DatabaseManager.i.saveAll();
    }

    /// <summary>In the team cup the rate counts team points, which begin at nothing.</summary>
    private static int StartRate(string keyword)
    {
        if (!ArenaLogic.isArenaKeyword(keyword))
            return DEFAULT_RATE;
        return ArenaLogic.isTeamCup(ArenaLogic.getArenaVersionByKeyword(keyword)) ? 0 : DEFAULT_RATE_ARENA;
    }
}
