using Microsoft.EntityFrameworkCore.Metadata.Builders;

namespace Zelvo.Server.Transfer;

/// <summary>A save on its way to another device. Its snapshot goes in time; the rest stays, for support.</summary>
public sealed class SaveTransfer
{
    public required string IdDigest { get; init; }
    public required string UserId { get; init; }

    /// <summary>Empty once it is gone.</summary>
    public required string Snapshot { get; init; }

    public long CreatedAt { get; init; }

    /// <summary>
    /// The deadline, set from <c>transfer-days</c> at the making: the id can be received until then, and the
    /// snapshot is kept no longer. Null once the snapshot has gone, and in a transfer that a server of an earlier
    /// version wrote, until the next sweep gives it one.
    /// </summary>
    public long? SnapshotKeptUntil { get; init; }

    /// <summary>Null while it is open.</summary>
    public long? UsedAt { get; init; }

    /// <summary>Of the secret with which a device marked it used, if it gave one.</summary>
    public string? ClaimDigest { get; init; }
}

/// <summary>What a player's game last said of its cloud account.</summary>
public sealed class AccountReport
{
    public required string CloudPlayerId { get; init; }
    public required string UserId { get; init; }
    public bool HasLink { get; init; }

    /// <summary>The device's date, as the number yyyymmdd.</summary>
    public int LastLoginDate { get; init; }
}

/// <summary>How the transfers are laid out in the database.</summary>
internal sealed class TransferTables : IEntityTypeConfiguration<SaveTransfer>, IEntityTypeConfiguration<AccountReport>
{
    public void Configure(EntityTypeBuilder<SaveTransfer> table)
    {
        table.ToTable("Transfers").HasKey(transfer => transfer.IdDigest);
        table.HasIndex(transfer => transfer.UserId);
        // Of the transfers whose snapshot is still kept: every finished one keeps its row, and the sweep's passes
        // would otherwise walk them all, as their deadline is gone too.
        table.HasIndex(transfer => transfer.SnapshotKeptUntil).HasFilter("\"Snapshot\" <> ''");
    }

    public void Configure(EntityTypeBuilder<AccountReport> table)
    {
        table.ToTable("AccountReports").HasKey(report => report.CloudPlayerId);
        table.HasOne<Accounts.CloudPlayer>().WithOne().HasForeignKey<AccountReport>(report => report.CloudPlayerId);
    }
}
