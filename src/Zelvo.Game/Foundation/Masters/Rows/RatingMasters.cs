namespace Zelvo.Game.Foundation;

/// <summary>One grade of a league. Both ends of its range are inclusive.</summary>
public sealed class RatingMaster
{
    public League league;
    public int grade;
    public int grade_range_min;
    public int grade_range_max;
    public int victory_basic_rate;
    public int defeat_basic_rate;
}

/// <summary>The range of the rating coefficient for one difference in grade.</summary>
public sealed class RatingCoefMaster
{
    public int grade_diff;
    public int coef_min;
    public int coef_max;
}

/// <summary>An unlock step by rate.</summary>
public sealed class UnlockMaster
{
    public int unlock_id;
    public string unlock_type = "";
    public int unlock_rate_min;
    public int unlock_rate_max;
}

/// <summary>
/// The grades that one grade accepts as opponents, widening as it waits, and the seconds until a CPU steps in.
/// </summary>
public sealed class MatchingMaster
{
    public int grade;
    public List<int> priority01 = [];
    public List<int> priority02 = [];
    public List<int> priority03 = [];
    public List<int> priority04 = [];
    public int cpu_wait_min;
    public int cpu_wait_max;
}
