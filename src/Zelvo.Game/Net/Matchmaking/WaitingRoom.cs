using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Net;

/// <summary>
/// What a room tells the lobby about the player who waits in it. The lower-case members are its properties on the
/// relay, and the whole contract between searchers.
/// </summary>
public sealed record WaitingRoom(string Name, string word, int no, int created)
{
    private const int HighestRoomNumber = 1_000_000;

    /// <summary>The random tail of a room's name, which keeps two rooms of one word and number apart.</summary>
    private const int HighestTail = 99;

    public int PlayerCount { get; init; } = 1;
    public int rate { get; init; }

    /// <summary>Set by the joiner.</summary>
    public bool hasLocked { get; init; }

    public int league { get; init; } = -1;
    public string uid { get; init; } = "";
    public string secret_key { get; init; } = "";
    public int rank { get; init; } = -1;
    public int team_id { get; init; } = -1;
    public string stage_seed { get; init; } = "";

    /// <summary>The creator's last opponent, who may not join.</summary>
    public string ng_uid { get; init; } = "";

    public bool IsOpen => PlayerCount <= 1 && !hasLocked;

    /// <summary>The room in which this player would wait.</summary>
    public static WaitingRoom Mine(string word, int no, int now)
    {
        var isWorld = word == PlayerKeywordLogic.getDefaultKeyword();
        return new(NameOf(word, no, Rng.Shared.Range(1, HighestTail)), word, no, now)
        {
            rate = isWorld ? PlayerLogic.getCurrentRate() : PlayerKeywordLogic.getRate(word),
            league = isWorld ? PlayerLogic.getJoinedLeague() : -1,
            uid = PlayerLogic.getUid(),
            secret_key = PunLogic.secret_key,
            rank = Matchmaker.GradedRank,
            team_id = ArenaLogic.isTeamCup() ? TeamLogic.getTeamId() : -1,
            stage_seed = StageSeedLogic.getHope(),
            ng_uid = ArenaLogic.isArenaMode() || mode == Mode.SERIOUS ? MatchingLogic.getLastUid(word) : "",
        };
    }

    /// <summary>
    /// Whether a room of this word has a name that the relay takes, whatever its number: a word of a few letters each
    /// built of many characters, such as emoji of several people, can be too long for it.
    /// </summary>
    public static bool CanBeNamed(string word) =>
        NameOf(word, HighestRoomNumber, HighestTail).Length <= RelayLimits.NameLength;

    /// <summary>
    /// Another client wrote the properties: a room with one missing, mistyped or wild is none of ours.
    /// </summary>
    public static WaitingRoom? Read(RoomListing listing)
    {
        var isWhole = true;
        var room = new WaitingRoom(listing.Name, Text(nameof(word)), Number(nameof(no)), Number(nameof(created)))
        {
            PlayerCount = listing.PlayerCount,
            rate = Number(nameof(rate)),
            hasLocked = Value(nameof(hasLocked)).Flag ?? Missing(true),
            league = Value(nameof(league)).Number ?? -1,
            uid = Text(nameof(uid)),
            secret_key = Text(nameof(secret_key)),
            rank = Number(nameof(rank)),
            team_id = Number(nameof(team_id)),
            stage_seed = Text(nameof(stage_seed)),
            ng_uid = Text(nameof(ng_uid)),
        };
        var isSound = isWhole
            && room is { no: >= 0 and <= HighestRoomNumber, rate: >= RateLogic.MIN_RATE and <= RateLogic.MAX_RATE };
        return PeerValues.Accept(isSound, "a room") ? room : null;

        RoomValue Value(string key) => listing.Properties.GetValueOrDefault(key);
        int Number(string key) => Value(key).Number ?? Missing(0);
        string Text(string key) => Value(key).Text ?? Missing("");

        T Missing<T>(T placeholder)
        {
            isWhole = false;
            return placeholder;
        }
    }

    public Dictionary<string, RoomValue> ToProperties() => new()
    {
        [nameof(word)] = word,
        [nameof(no)] = no,
        [nameof(created)] = created,
        [nameof(rate)] = rate,
        [nameof(hasLocked)] = hasLocked,
        [nameof(league)] = league,
        [nameof(uid)] = uid,
        [nameof(secret_key)] = secret_key,
        [nameof(rank)] = rank,
        [nameof(team_id)] = team_id,
        [nameof(stage_seed)] = stage_seed,
        [nameof(ng_uid)] = ng_uid,
    };

    private static string NameOf(string word, int no, int tail) => $"{word}_{no}_{tail}";
}
