/*
 * Chooses a waiting room for this player, or null, upon which the connecter creates one.
 * selectRoom drops the player's own rooms and those whose ng_uid is theirs, sorts the rest from
 * oldest to newest, lets the search word decide which rules apply, and returns the first room that
 * passes. World, serious and team cup matches share IsInWindow, which asks the master data for the
 * grades that a room accepts at its age; other cups compare ranks or rates, and friends a secret
 * key and a stage. The queries are lazy, so the room rules run only until one fits.
 */
using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Net;

/// <summary>
/// Picks the room to join: the oldest that the mode's rules accept. The longer a room has waited, the wider the range
/// of grades that it takes.
/// </summary>
/// <param name="word">The search word.</param>
/// <param name="now">The relay's time.</param>
public sealed class Matchmaker(string word, int now)
{
    private const string BlankFriendWord = "だめよーだめだめ";
    /// <summary>
    /// The rate limits are inclusive: here a gap of 394 still passes and 395 does not.
    /// </summary>
    private const int WidestSeriousGap = 394;
    private const int WidestPCupGap = 599;
    private const int WidestCupGap = 299;

    /// <summary>A rank cup keeps those below this rank apart from the rest.</summary>
    private const int SeasonedRank = 15;

    /// <summary>
    /// The arms are tried in order: SERIOUS ignores a word that has been set, and a set word beats
    /// the FRIEND fallback. The same value goes to the lobby and filters its rooms, so two devices
    /// must arrive at the same word to meet.
    /// </summary>
    public static string SearchWord => mode switch
    {
        Mode.SERIOUS => PlayerKeywordLogic.getSeriousKeyword(),
        _ when GameManager.word != "" => GameManager.word,
        Mode.FRIEND => BlankFriendWord,
        _ => PlayerKeywordLogic.getDefaultKeyword(),
    };

    /// <summary>The player's rank as matchmaking sees it, which a win streak and a strong character raise.</summary>
    public static int GradedRank => RateLogic.makeRankWithCharacter(
        RateLogic.makeRankForGrade(PlayerRankLogic.CurrentRank, DatabaseManager.i.playerData.series_of_winning_count),
        DatabaseManager.i.playerData.current_character_id);

    private int MyRate => PlayerKeywordLogic.getRate(word);

    public WaitingRoom? selectRoom(IEnumerable<WaitingRoom> candidates)
    {
        Log.Info("SELECT ROOM");
        var me = PlayerLogic.getUid();
        var rooms = candidates.Where(room => room.uid != me && room.ng_uid != me).OrderByDescending(Age);
        var strangers = trimDrawRecently(trimBattledRecently(rooms));
        // The word decides here, not the mode. Friends are picked from rooms and not from
        // strangers, so a recent match or an earlier draw does not keep them apart.
        var accepted =
            word == PlayerKeywordLogic.getSeriousKeyword() ? strangers.Where(SuitsSerious)
            : ArenaLogic.isArenaKeyword(word) ? SelectCupRooms(strangers)
            : word == PlayerKeywordLogic.getDefaultKeyword() ? WorldRooms(strangers)
            : rooms.Where(SuitsFriend);
        return accepted.FirstOrDefault();
    }

    private IEnumerable<WaitingRoom> WorldRooms(IEnumerable<WaitingRoom> rooms)
    {
        LogWorldGrade();
        return rooms.Where(SuitsWorld);
    }

    private static int SeriousGrade(int rate) => RateLogic.getGradeFromRate(League.ADVANCED, rate);

    /// <summary>
    /// The secret keys must be equal, but the stages need to agree only when both sides have named
    /// one.
    /// </summary>
    private static bool SuitsFriend(WaitingRoom room) =>
        room.secret_key == PunLogic.secret_key
        && (StageSeedLogic.getHope() is "" || room.stage_seed == "" || room.stage_seed == StageSeedLogic.getHope());

    private bool SuitsWorld(WaitingRoom room) =>
        IsInWindow(room, MasterLogic.getMatchingGradeList, RateLogic.getGradeFromRank, room.rank, GradedRank);

    private static void LogWorldGrade()
    {
        var streak = DatabaseManager.i.playerData.series_of_winning_count;
        var grade = RateLogic.getGradeFromRank(GradedRank);
        Log.Info($"Rank:{PlayerRankLogic.CurrentRank}, 連勝数:{streak} = あなたのグレードは{grade}");
    }

    private bool SuitsSerious(WaitingRoom room) =>
        RateGap(room) <= WidestSeriousGap
        && IsInWindow(room, MasterLogic.getMatchingGradeList, SeriousGrade, room.rate, MyRate);

    private IEnumerable<WaitingRoom> SelectCupRooms(IEnumerable<WaitingRoom> rooms)
    {
        // Both comparisons are made before the equality, so the two ranks must lie on the same
        // side of 15: 14 meets 3, but not 15.
        if (ArenaLogic.isRankCup())
            return rooms.Where(room => room.rank < SeasonedRank == PlayerRankLogic.getPlayerRank(word) < SeasonedRank);
        if (ArenaLogic.isPCup())
            return rooms.Where(room => RateGap(room) <= WidestPCupGap);
        return ArenaLogic.isTeamCup()
            ? selectTeamRoomList(rooms.Where(room => room.team_id != TeamLogic.getTeamId()))
            : rooms.Where(room => RateGap(room) <= WidestCupGap);
    }

    private IEnumerable<WaitingRoom> selectTeamRoomList(IEnumerable<WaitingRoom> rooms) => rooms.Where(room =>
    {
        var (grade, age) = (RateLogic.getGradeForTeamCup(room.rate), Age(room) / 1000);
        Log.Info($"{room.Name}_グレード_{grade}_ルーム作成時間_{room.created}_経過時間は_{age}");
        return IsInWindow(
            room, MasterLogic.getMatchingGradeListForTeamCup, RateLogic.getGradeForTeamCup, room.rate, MyRate);
    });

    /// <summary>Not the last opponent again within ten minutes.</summary>
    private IEnumerable<WaitingRoom> trimBattledRecently(IEnumerable<WaitingRoom> rooms) =>
        rooms.Where(room => MatchingLogic.getBattleCount(word, room.uid) == 0);

    /// <summary>Nobody with whom there was a draw, which may have come of a poor connection between the two.</summary>
    private IEnumerable<WaitingRoom> trimDrawRecently(IEnumerable<WaitingRoom> rooms) => rooms.Where(room =>
    {
        // No time limit applies: a single draw in the stored history under this word shuts the
        // room out.
        var draws = MatchingLogic.getDrawCount(word, room.uid);
        if (draws > 0)
            Log.Info($"{room.uid}とのドローカウントは{draws}");
        return draws == 0;
    });

    private bool IsInWindow(
        WaitingRoom room, Func<int, int, List<int>> window, Func<int, int> gradeOf, int theirs, int mine)
    {
        // The window is built from the room's grade and age, and must contain this player's grade.
        // The division drops the remainder, so an age of 12,999 counts as 12.
        var grades = window(gradeOf(theirs), Age(room) / 1000);
        if (grades.Contains(gradeOf(mine)))
            return true;

        Log.Info($"GRADE_{gradeOf(mine)} is not among {string.Join(' ', grades)}");
        return false;
    }

    private int RateGap(WaitingRoom room) => Math.Abs(MyRate - room.rate);

    private int Age(WaitingRoom room) => SharedClock.Between(room.created, now);
}
