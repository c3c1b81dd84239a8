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

            // Transfers made before ids expired: a deadline thirty days from their making, which is what transfer-days
            // first stood at, as a migration reads no settings. Like any other, that deadline is the row's from now on.
            // One already used keeps its snapshot two minutes from its use.
            migrationBuilder.Sql("""
                UPDATE "Transfers" SET "SnapshotKeptUntil" = CASE
                    WHEN "UsedAt" IS NULL THEN "CreatedAt" + 2592000000 ELSE "UsedAt" + 120000 END
                """);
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
