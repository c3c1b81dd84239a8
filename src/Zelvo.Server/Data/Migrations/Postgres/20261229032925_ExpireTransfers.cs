using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Zelvo.Server.Data.Migrations.Postgres
{
    /// <inheritdoc />
    public partial class ExpireTransfers : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.AddColumn<long>(
                name: "SnapshotKeptUntil",
                table: "Transfers",
                type: "bigint",
                nullable: true);

            migrationBuilder.CreateIndex(
                name: "IX_Transfers_SnapshotKeptUntil",
                table: "Transfers",
                column: "SnapshotKeptUntil");

            // Transfers made before ids expired are left without a deadline, as a migration reads no settings: the
            // server gives each the one that its transfer-days makes, counted from the making, at its first sweep.
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropIndex(
                name: "IX_Transfers_SnapshotKeptUntil",
                table: "Transfers");

            migrationBuilder.DropColumn(
                name: "SnapshotKeptUntil",
                table: "Transfers");
        }
    }
}
