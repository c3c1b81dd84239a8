using Microsoft.EntityFrameworkCore.Metadata.Builders;

namespace Zelvo.Server.Gallery;

/// <summary>The latest upload of one of a player's custom characters.</summary>
public sealed class GalleryEntry
{
    public required string UserId { get; init; }
    public int CharacterId { get; init; }
    public required string Label { get; init; }

    /// <summary>The game's own record, a JSON object.</summary>
    public required string Serialized { get; init; }

    /// <summary>Its place in the order that the player last sent, if it was part of that.</summary>
    public int? Place { get; set; }

    public long UpdatedAt { get; init; }
}

/// <summary>How the galleries are laid out in the database.</summary>
internal sealed class GalleryTable : IEntityTypeConfiguration<GalleryEntry>
{
    public void Configure(EntityTypeBuilder<GalleryEntry> table)
    {
        table.ToTable("GalleryEntries").HasKey(entry => new { entry.UserId, entry.CharacterId });
        table.HasIndex(entry => new { entry.UserId, entry.Label, entry.UpdatedAt });
    }
}
