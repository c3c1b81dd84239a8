/*
 * Creates the GalleryEntries table in SQLite with its one secondary index, and drops both on the
 * way back. The columns, key and index match those of the PostgreSQL migration of the same name
 * and differ only in column types, so a change to one calls for the same in the other.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Zelvo.Server.Data.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class AddGallery : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.CreateTable(
                name: "GalleryEntries",
                columns: table => new
                {
                    UserId = table.Column<string>(type: "TEXT", nullable: false),
                    CharacterId = table.Column<int>(type: "INTEGER", nullable: false),
                    Label = table.Column<string>(type: "TEXT", nullable: false),
                    Serialized = table.Column<string>(type: "TEXT", nullable: false),
                    Place = table.Column<int>(type: "INTEGER", nullable: true),
                    UpdatedAt = table.Column<long>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    // The pair is the identity of an entry: the same CharacterId may appear under
                    // many users, but once under each.
                    table.PrimaryKey("PK_GalleryEntries", x => new { x.UserId, x.CharacterId });
                });

            // Serves lookups by UserId alone, by UserId and Label, or by both in order of
            // UpdatedAt, but not by Label alone, as the leading column has to be known.
            migrationBuilder.CreateIndex(
                name: "IX_GalleryEntries_UserId_Label_UpdatedAt",
                table: "GalleryEntries",
                columns: new[] { "UserId", "Label", "UpdatedAt" });
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // SQLite drops a table's indexes with it, so the index needs no step of its own.
            migrationBuilder.DropTable(
                name: "GalleryEntries");
        }
    }
}
