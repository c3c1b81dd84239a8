/*
 * Supplies the arena screen with the four texts of a cup, in Japanese or English. Of tries its
 * sources in a fixed order: the closed notice when there is no cup, then a matching row of the
 * past-cup table, then the cup's own text parameters. The language is read anew on each access, so
 * a later call follows a change of language, while a description already built keeps its old one.
 */
using static Zelvo.Game.Arena.ArenaLogic;

namespace Zelvo.Game.Arena;

/// <summary>
/// What the arena screen says about a cup. Cup texts exist in Japanese, and in English for everyone else.
/// </summary>
public sealed record CupDescription(string Title, string What, string Condition, string Note)
{
    private const string PastCupTexts = "Master/PastCupTextMaster";

    private static bool InJapanese => GameUtil.getLang() == "ja";

    private static string UsualNote => Tr("EVENT_BATTLE_DESCRIPTION01");

    public static CupDescription Of(ArenaVersion cup)
    {
        if (cup == ArenaVersion.NONE)
            return Closed();
        if (OfPastCup(cup) is { } past)
            return past;

        // Missing parameters or a missing translation give an empty description or condition
        // rather than null.
        var texts = getStringParam(cup);
        return new(
            MedalLogic.getRankingTitlebyLabel(getRankingLabel(cup)),
            (InJapanese ? texts?.description_ja : texts?.description_en) ?? "",
            (InJapanese ? texts?.condition_ja : texts?.condition_en) ?? "",
            UsualNote);
    }

    private static CupDescription Closed() => InJapanese
        ? new("イベント休止中", "現在開催中のイベントはありません。アップデートをお待ちください。\n\n"
            + "過去のイベントの報酬の受け取りは、せっていの「イベントほうしゅう」から行えます。", "", "")
        : new("Closed.", "There are no current events. Please wait for updates.", "", "");

    private static CupDescription? OfPastCup(ArenaVersion cup)
    {
        var rows = CSVParser.parse(DataFiles.ReadText(PastCupTexts + ".csv") ?? "");
        // Rows are matched by the name of the enum member, so renaming a member cuts its row off.
        // No match returns null, which sends Of on to the text parameters.
        if (rows.Find(row => row["arena_version"] == cup.ToString()) is not { } row)
            return null;

        var status = isRankCup(cup) ? RankStatus(getArenaKeyword(cup)) : "";
        return new(
            Cell("title"),
            status + Cell("description").Replace("[p1]", Tr("WORD_SKILL_RECORDS")),
            Cell("condition"),
            Cell("note") is { Length: > 0 } note ? note : UsualNote);

        string Cell(string column) => replacer(row[column + (InJapanese ? "_ja" : "_en")]);
    }

    private static string RankStatus(string keyword)
    {
        var rank = PlayerRankLogic.getPlayerRank(keyword);
        // Clamped at zero: with 500 needed and 420 earned it is 80, with 530 earned it is 0 rather
        // than -30.
        var rest = Math.Max(0, PlayerRankLogic.getNeedExp(keyword, rank + 1) - PlayerExpLogic.getExp(keyword));
        return InJapanese
            ? $"<color='#29B6F6'>★イベントステータス\n - 現在のあなたのRank {rank}\n - あとExp{rest}でランクアップ</color>\n\n"
            : $"<color='#29B6F6'>★Your event status.\n - Your rank is {rank}.\n - Rank up with {rest} EXP</color>\n\n";
    }
}
