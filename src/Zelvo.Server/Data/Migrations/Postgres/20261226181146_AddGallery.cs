/*
 * Creates the GalleryEntries table in PostgreSQL with its one secondary index, and drops the table
 * on the way back, which loses the entries in it. No foreign key ties UserId to another table, so
 * the database neither checks that the user exists nor clears the entries when one is deleted.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Zelvo.Server.Data.Migrations.Postgres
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
                    UserId = table.Column<string>(type: "text", nullable: false),
                    CharacterId = table.Column<int>(type: "integer", nullable: false),
                    Label = table.Column<string>(type: "text", nullable: false),
                    Serialized = table.Column<string>(type: "text", nullable: false),
                    Place = table.Column<int>(type: "integer", nullable: true),
                    UpdatedAt = table.Column<long>(type: "bigint", nullable: false)
                },
                constraints: table =>
                {
                    // A user has at most one entry per CharacterId: a second insert for the same
                    // pair fails, so saving again has to update the row.
                    table.PrimaryKey("PK_GalleryEntries", x => new { x.UserId, x.CharacterId });
                });

            // With UserId and Label fixed, the matching entries lie in order of UpdatedAt, so they
            // can be read by time without a sort.
            migrationBuilder.CreateIndex(
                name: "IX_GalleryEntries_UserId_Label_UpdatedAt",
                table: "GalleryEntries",
                columns: new[] { "UserId", "Label", "UpdatedAt" });
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropTable(
                name: "GalleryEntries");
        }
    }
}
