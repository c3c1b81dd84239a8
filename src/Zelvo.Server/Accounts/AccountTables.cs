using Microsoft.EntityFrameworkCore.Metadata.Builders;

namespace Zelvo.Server.Accounts;

/// <summary>The owner of a cloud save. With neither a name nor an account, only a session leads to it.</summary>
public sealed class CloudPlayer
{
    public required string Id { get; init; }
    public string? UserName { get; init; }
    public string? PasswordHash { get; init; }

    /// <summary>The <see cref="PlayerAccount"/> that is linked to it.</summary>
    public string? AccountName { get; init; }
}

/// <summary>One signed-in device.</summary>
public sealed class CloudSession
{
    public long Id { get; init; }
    public required string TokenDigest { get; init; }
    public required string PlayerId { get; init; }
}

/// <summary>One key of a player's cloud save.</summary>
public sealed class CloudValue
{
    public required string PlayerId { get; init; }
    public required string Key { get; init; }
    public required string Value { get; init; }
}

/// <summary>What a person registers in the browser, and signs in with on any device.</summary>
public sealed class PlayerAccount
{
    /// <summary>In lower case.</summary>
    public required string Name { get; init; }

    public required string PasswordHash { get; init; }
}

/// <summary>
/// A sign-in that a game has begun. It has an account once the browser has completed it. Its page is drawn from it
/// alone, so that no link can make the page say what the sign-in doesn't.
/// </summary>
public sealed class BrowserSignIn
{
    public required string TokenDigest { get; init; }
    public required string PageCodeDigest { get; init; }
    public long ExpiresAt { get; init; }
    public string? AccountName { get; init; }

    /// <summary>The game's offset from UTC, for the page to give its times as the game does; null for UTC.</summary>
    public int? UtcOffsetMinutes { get; init; }

    /// <summary>The tab of the last form that the page turned down; that form's name and what was wrong.</summary>
    public bool IsRegistering { get; init; }

    public string? TypedName { get; init; }
    public string? Problem { get; init; }

    /// <summary>Whether the game or the page gave it up: it completes no more, and its page says so.</summary>
    public bool IsCancelled { get; init; }
}

/// <summary>How the accounts are laid out in the database.</summary>
internal sealed class AccountTables
    : IEntityTypeConfiguration<CloudPlayer>, IEntityTypeConfiguration<CloudSession>,
        IEntityTypeConfiguration<CloudValue>, IEntityTypeConfiguration<PlayerAccount>,
        IEntityTypeConfiguration<BrowserSignIn>
{
    public void Configure(EntityTypeBuilder<CloudPlayer> table)
    {
        table.ToTable("CloudPlayers");
        table.HasIndex(player => player.UserName).IsUnique();
        table.HasOne<PlayerAccount>().WithOne().HasForeignKey<CloudPlayer>(player => player.AccountName);
    }

    public void Configure(EntityTypeBuilder<CloudSession> table)
    {
        table.ToTable("CloudSessions");
        table.HasIndex(session => session.TokenDigest).IsUnique();
        table.HasOne<CloudPlayer>().WithMany().HasForeignKey(session => session.PlayerId);
    }

    public void Configure(EntityTypeBuilder<CloudValue> table)
    {
        table.ToTable("CloudValues").HasKey(value => new { value.PlayerId, value.Key });
        table.HasOne<CloudPlayer>().WithMany().HasForeignKey(value => value.PlayerId);
    }

    public void Configure(EntityTypeBuilder<PlayerAccount> table) =>
        table.ToTable("PlayerAccounts").HasKey(account => account.Name);

    public void Configure(EntityTypeBuilder<BrowserSignIn> table)
    {
        table.ToTable("BrowserSignIns").HasKey(signIn => signIn.TokenDigest);
        table.HasIndex(signIn => signIn.PageCodeDigest).IsUnique();
        table.HasIndex(signIn => signIn.ExpiresAt);
    }
}
