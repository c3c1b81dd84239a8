namespace Zelvo.Server.Rankings;

/// <summary>
/// What a score upload sends in its transaction (<see cref="ScoreWriter"/>): SQL that both databases share.
/// </summary>
internal static class ScoreStatements
{
    /// <summary>
    /// This also locks the entry, so two uploads of one player cannot both move it out of the same band.
    /// </summary>
    public const string Enter = """
        INSERT INTO "Scores" ("Label", "UserId", "Score", "ReachedAt", "SentAt")
        VALUES (@label, @userId, @noScore, @now, @now)
        ON CONFLICT ("Label", "UserId") DO UPDATE SET "SentAt" = excluded."SentAt"
        RETURNING "Score"
        """;

    /// <summary>Once the entry has its new score, <see cref="CountInBand"/> moves it between bands.</summary>
    public const string SetScore = """
        UPDATE "Scores" SET "Score" = @score, "ReachedAt" = @now WHERE "Label" = @label AND "UserId" = @userId
        """;

    /// <summary>Adds to or takes from a band's count of players, making the band if it is new.</summary>
    public const string CountInBand = """
        INSERT INTO "ScoreBands" ("Label", "Floor", "Players") VALUES (@label, @floor, @change)
        ON CONFLICT ("Label", "Floor") DO UPDATE SET "Players" = "ScoreBands"."Players" + excluded."Players"
        """;
}
