namespace Zelvo.Game.DevTools;

/// <summary>Prints tables for tuning matchmaking and rating, each as one entry of the log.</summary>
public static class DebugSimulator
{
    private static readonly int[] Rates = [.. Enumerable.Range(0, 30).Select(step => step * 100)];
    private static readonly int[] WaitingSeconds = [5, 10, 20, 30, 60];

    /// <summary>Which rates meet, and within how many seconds.</summary>
    public static void simulateMaching(League league) => Print(
        from rate in Rates
        from other in Rates
        where other >= rate
        from seconds in WaitingSeconds.Where(waited => Meet(league, rate, other, waited)).Take(1)
        select $"{rate}は{other}と{seconds}秒以内にあたる");

    /// <summary>Ten random matches: both rates, whether it was won, and the change.</summary>
    public static void simulateRateChanges() => Print(
        from row in Enumerable.Range(0, 10)
        let mine = Rng.Shared.Range(1300, 1900)
        let theirs = Rng.Shared.Range(1300, 1900)
        let isWin = Rng.Shared.Range(0, 2) == 1
        select $"{mine}\t{theirs}\t{isWin}\t{Change(mine, theirs, isWin)}");

    /// <summary>Ten wins over a far weaker player, with the gap between the rates in the third column.</summary>
    public static void simulateRateChanges2()
    {
        const int highest = 2125, theirs = 1730;
        Print(
            from row in Enumerable.Range(0, 10)
            let mine = highest - row
            select $"{mine}\t{theirs}\t{mine - theirs}\t{true}\t{Change(mine, theirs, isWin: true)}");
    }

    private static bool Meet(League league, int rate, int other, int seconds) =>
        MasterLogic.getMatchingGradeList(RateLogic.getGradeFromRate(league, rate), seconds)
            .Contains(RateLogic.getGradeFromRate(league, other));

    private static int Change(int mine, int theirs, bool isWin) =>
        RateLogic.getLeagueChangeRate(League.ADVANCED, mine, theirs, isWin);

    private static void Print(IEnumerable<string> rows) => Log.Info(string.Concat(rows.Select(row => row + "\n")));
}
