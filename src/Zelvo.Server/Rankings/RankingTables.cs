using Microsoft.EntityFrameworkCore.Metadata.Builders;

namespace Zelvo.Server.Rankings;

/// <summary>How a player is shown in every ranking.</summary>
public sealed class RankedPlayer
{
    public required string UserId { get; init; }
    public required string Name { get; init; }
    public required string Icon { get; init; }
}

/// <summary>A player's latest score under one label. Times are Unix milliseconds, which both databases order.</summary>
public sealed class ScoreEntry
{
    public long Id { get; init; }
    public required string Label { get; init; }
    public required string UserId { get; init; }
    public int Score { get; set; }

    /// <summary>When the score last changed. Of equal scores, the one reached first ranks higher.</summary>
    public long ReachedAt { get; set; }

    /// <summary>When the score was last sent, changed or not. Rankings over a period look at this.</summary>
    public long SentAt { get; set; }
}

/// <summary>How the rankings are laid out in the database.</summary>
internal sealed class RankingTables
    : IEntityTypeConfiguration<RankedPlayer>, IEntityTypeConfiguration<ScoreEntry>, IEntityTypeConfiguration<ScoreBand>
{
    public void Configure(EntityTypeBuilder<RankedPlayer> table) =>
        table.ToTable("RankedPlayers").HasKey(player => player.UserId);

    public void Configure(EntityTypeBuilder<ScoreEntry> table)
    {
        table.ToTable("Scores");
        table.HasIndex(entry => new { entry.Label, entry.UserId }).IsUnique();

        // In ranking order, and holding all that a count needs.
        table.HasIndex(entry => new { entry.Label, entry.Score, entry.ReachedAt, entry.Id, entry.SentAt })
            .IsDescending(false, true, false, false, false);
    }

    public void Configure(EntityTypeBuilder<ScoreBand> table) =>
        table.ToTable("ScoreBands").HasKey(band => new { band.Label, band.Floor });
}
