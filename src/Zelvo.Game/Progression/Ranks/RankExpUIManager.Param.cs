/*
 * Holds the values that the experience screen shows for one battle, and builds the text lines that
 * explain them. The screen treats a Param as a snapshot: it never edits one, but makes changed
 * copies as the gauge moves from rank to rank. The breakdown repeats the tests of makeEarnExp for
 * the win and higher-rate bonuses, so a change to those rules has to be made in both.
 */
using static Zelvo.Game.Progression.PlayerRankLogic;

namespace Zelvo.Game.Progression;

public sealed partial class RankExpUIManager
{
    /// <summary>What one battle has earned.</summary>
    public sealed record Param
    {
        public required string keyword { get; init; }
        public int character_id { get; init; }
        public int old_rank { get; init; }
        public int new_rank { get; init; }
        public int old_exp { get; init; }
        public int new_exp { get; init; }

        /// <summary>The lines of the breakdown; see <see cref="makeLogList"/>.</summary>
        public IReadOnlyList<string> logList { get; init; } = [];

        /// <summary>The battle's experience before the booster.</summary>
        public int attached_exp { get; init; }

        public int expMulti { get; init; } = 1;

        /// <summary>Whether a video may double the experience.</summary>
        public bool can_reward { get; init; }

        /// <summary>
        /// Replaces the rank and experience range alone; the breakdown, multiplier and character
        /// carry over from the battle.
        /// </summary>
        public Param Showing(RankGain gain) => this with
        {
            old_rank = gain.OldRank,
            new_rank = gain.NewRank,
            old_exp = gain.OldExp,
            new_exp = gain.NewExp,
        };
    }

    /// <summary>Where a battle's experience came from, a line for each source.</summary>
    public static List<string> makeLogList(
        bool is_win, int p_count, int rate_diff, int character_id, int expMulti, int expBoostRest, int boost_item_id)
    {
        List<string> lines = [];
        if (EXP_BASE > 0) lines.Add(Tr("EXP_BASIC", EXP_BASE));
        if (is_win) lines.Add(Tr("EXP_WIN", EXP_WIN));
        if (EXP_P_MULTI > 0)
        {
            // Without a booster, 4 P give 12 and the line reads "P x 4"; from 7 P on the amount is
            // capped at 21 and the count reads "MAX". A booster gives the 21 at once.
            var power = PowerItemExp(p_count, boosted: expMulti > 1);
            lines.Add($"{Tr("EXP_P", power)} ( P x {(power == EXP_P_MAX ? "MAX" : p_count)} )");
        }

        // A lost battle lists no further sources, just as makeEarnExp returns early for it.
        if (!is_win) return lines;

        if (rate_diff >= EXP_HIGHER_RATE) lines.Add(Tr("EXP_HIGHER", EXP_HIGHER));
        if (EXP_PURCHASED_CHARACTER > 0 && CharacterLogic.IsStoreCharacter(character_id))
            lines.Add(Tr("EXP_PURCHASED_CHARACTER", EXP_PURCHASED_CHARACTER));
        // The lines above give amounts before multiplication; this one names the factor. The
        // remaining uses are added only when some are left.
        if (expMulti > 1)
        {
            var booster = ItemInventoryLogic.getItemName(boost_item_id, ItemInventoryLogic.TYPE_XPBOOST);
            var rest = expBoostRest > 0 ? " " + Tr("XPBOOST_REST_MESSAGE", expBoostRest) : "";
            lines.Add(RichText.Colored(Tr("XPBOOST_MULTI_MESSAGE", booster, expMulti) + rest, Theme.Theirs));
        }

        return lines;
    }
}
