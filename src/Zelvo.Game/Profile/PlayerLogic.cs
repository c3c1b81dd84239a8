using System.Diagnostics.CodeAnalysis;

namespace Zelvo.Game.Profile;

/// <summary>The player's profile: ids, cloud secrets and the rating in each league.</summary>
public static partial class PlayerLogic
{
    private const int ShortUidLength = 7;

#pragma warning disable CA2211 // A flag that other parts set by name.
    public static bool is_debuguser;
#pragma warning restore CA2211

    private static PlayerData Player => DatabaseManager.i.playerData;

    private static List<PlayerDataLeague> Leagues => DatabaseManager.i.playerDataLeagueList;

    public static bool isDebugUser() => is_debuguser;

    /// <summary>The player's id, made on first use and kept by the next save.</summary>
    public static string getUid()
    {
        if (Player.uid == "")
            Player.uid = makeUid();

        var deviceUid = SaveWrapper.getString(KeyDefine.PALLIX_RANKING_UID);
        if (deviceUid != "" && deviceUid != Player.uid)
        {
            Log.Info("<color=red>Prefsの中のUID不整合が起きています。データ移行などしたときにPrefsの中身と差分がでる場合があります。"
                + $"{toOpenUid(deviceUid)} </color>");
        }

        return Player.uid;
    }

    public static string makeUid() => RankingService.createUserUID();

    public static string makeUidCPU() => "c" + makeUid();

    /// <summary>The start of a uid, which others may see.</summary>
    [return: NotNullIfNotNull(nameof(uid))]
    public static string? toOpenUid(string? uid) => uid?.Length > ShortUidLength ? uid[..ShortUidLength] : uid;

    public static string getOpenUid() => toOpenUid(getUid());

    /// <summary>The end of a uid, by which support knows its owner.</summary>
    [return: NotNullIfNotNull(nameof(uid))]
    public static string? toSecretUid(string? uid) => uid?.Length > ShortUidLength ? uid[^ShortUidLength..] : uid;

    public static string getSecretUid() => toSecretUid(getUid());

    public static string getPlayerName() => Player.player_name;

    /// <summary>What the rankings show: the name chosen for them, or else the nickname.</summary>
    public static string getRankingName() => Player.ranking_name == "" ? Player.player_name : Player.ranking_name;

    public static void setRankingName(string name) => Player.ranking_name = name;

    public static string getCloudSecretKey() => Player.cloud_secret_key;

    public static void setCloudSecretKey(string key) => Player.cloud_secret_key = key;

    public static string getCloudSecretToken() =>
        Player.cloud_secret_token == "" ? getCloudSecretKey() : Player.cloud_secret_token;

    public static void setCloudSecretToken(string token) => Player.cloud_secret_token = token;

    public static bool isCloudUser() => getCloudSecretKey() != "";

    /// <summary>On every device the local player is player 1 and the opponent player 2.</summary>
    public static bool isMineSide(int playerId)
    {
        if (playerId is not (1 or 2))
            Log.Error("例外発生");
        return playerId == 1;
    }

    public static int getJoinedLeague() => (int)(
        SeasonLogic.isMildSeason() ? League.MILD
        : Player.current_league == (int)League.ADVANCED ? League.ADVANCED
        : League.BEGINNER);

    public static int getBestRate() => getBestRate((League)getJoinedLeague());

    public static int getBestRate(League league) => FindLeague(league)?.best_rate ?? 0;

    public static int getCurrentRate() => getCurrentRate((League)getJoinedLeague());

    public static int getCurrentRate(League league) => FindLeague(league)?.current_rate ?? 0;

    /// <summary>Gives the league its first rating, unless it has one.</summary>
    public static void initializeLeagueRate(League league, int rate)
    {
        if (FindLeague(league) is null)
            Leagues.Add(new() { league = (int)league, best_rate = rate, current_rate = rate });
    }

    /// <summary>Sets the rating, raises the best one and saves.</summary>
    public static void setLeagueRate(League league, int rate)
    {
        initializeLeagueRate(league, 0);
        var record = FindLeague(league)!;
        record.current_rate = rate;
        record.best_rate = Math.Max(record.best_rate, rate);
        DatabaseManager.i.saveAll();
    }

    public static void addLeagueRate(League league, int change)
    {
        if (RateLogic.USE_RATE)
            setLeagueRate(league, Math.Clamp(getCurrentRate(league) + change, RateLogic.MIN_RATE, RateLogic.MAX_RATE));
    }

    private static PlayerDataLeague? FindLeague(League league) => Leagues.Find(record => record.league == (int)league);
}
