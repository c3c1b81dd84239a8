/*
 * Gives the Transfers table in SQLite an indexed deadline and works one out for the transfers
 * already there. The three steps run in order, as the index and the update both need the new
 * column.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Zelvo.Server.Data.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class ExpireTransfers : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Nullable and without a default, so the rows already there hold null until the update
            // below fills them. A transfer created at 1000 and never used gets 2592001000, and one
            // used at 5000 gets 125000, whenever it was created.
            migrationBuilder.AddColumn<long>(
                name: "SnapshotKeptUntil",
                table: "Transfers",
                type: "INTEGER",
                nullable: true);

            migrationBuilder.CreateIndex(
                name: "IX_Transfers_SnapshotKeptUntil",
                table: "Transfers",
                column: "SnapshotKeptUntil");

            // Transfers made before they expired: thirty days from their making, or two minutes from their use.
            migrationBuilder.Sql("""
                UPDATE "Transfers" SET "SnapshotKeptUntil" = CASE
                    WHEN "UsedAt" IS NULL THEN "CreatedAt" + 2592000000 ELSE "UsedAt" + 120000 END
                """);
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // The index goes first, since SQLite won't drop a column that an index still names.
            migrationBuilder.DropIndex(
                name: "IX_Transfers_SnapshotKeptUntil",
                table: "Transfers");

            migrationBuilder.DropColumn(
                name: "SnapshotKeptUntil",
                table: "Transfers");
        }
    }
}
