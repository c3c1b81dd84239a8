namespace Zelvo.Game.Arena;

public static partial class ArenaLogic
{
    /// <summary>What identifies one cup to the relay and the ranking server, and when and how it is played.</summary>
    public sealed class ArenaPreMaster
    {
        public const int DefaultMinimumRate = 1500;

        public required ArenaVersion arenaVersion { get; init; }
        public required string room_keyword { get; init; }
        public required string ranking_label { get; init; }
        public int minimum_rate { get; init; } = DefaultMinimumRate;

        /// <summary>The first moment, in local time, at which the cup is closed.</summary>
        public DateTime end_date { get; init; }

        public bool debug_mode { get; init; }

        /// <summary>Set once the server has listed the cup as running.</summary>
        public bool is_active { get; set; }

        public bool with_tour { get; init; }
        public bool with_party { get; init; }
    }

    /// <summary>The texts of a scheduled cup. Its title comes from its ranking label.</summary>
    public sealed record ArenaStringParam(
        ArenaVersion arenaVersion,
        string description_ja,
        string condition_ja,
        string description_en,
        string condition_en);
}
