/*
 * Replaces the index on the deadline of transfers with one of the same name that covers only rows
 * whose Snapshot isn't empty, and puts the full index back on the way down.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Zelvo.Server.Data.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class IndexKeptSnapshots : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // The old index has to go first, as the new one takes its name.
            migrationBuilder.DropIndex(
                name: "IX_Transfers_SnapshotKeptUntil",
                table: "Transfers");

            // SQLite uses a filtered index only for a query whose own conditions imply the filter,
            // so a search by deadline has to ask for a non-empty Snapshot too.
            migrationBuilder.CreateIndex(
                name: "IX_Transfers_SnapshotKeptUntil",
                table: "Transfers",
                column: "SnapshotKeptUntil",
                filter: "\"Snapshot\" <> ''");
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropIndex(
                name: "IX_Transfers_SnapshotKeptUntil",
                table: "Transfers");

            migrationBuilder.CreateIndex(
                name: "IX_Transfers_SnapshotKeptUntil",
                table: "Transfers",
                column: "SnapshotKeptUntil");
        }
    }
}
