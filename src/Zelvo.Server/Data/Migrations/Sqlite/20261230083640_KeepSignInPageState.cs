/*
 * Adds four columns to the BrowserSignIns table on SQLite, and takes the same four away again when
 * the migration is reverted.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Zelvo.Server.Data.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class KeepSignInPageState : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // The column refuses null, so rows already in the table need a value: they get false,
            // which SQLite stores as the integer 0.
            migrationBuilder.AddColumn<bool>(
                name: "IsRegistering",
                table: "BrowserSignIns",
                type: "INTEGER",
                nullable: false,
                defaultValue: false);

            migrationBuilder.AddColumn<string>(
                name: "Problem",
                table: "BrowserSignIns",
                type: "TEXT",
                nullable: true);

            migrationBuilder.AddColumn<string>(
                name: "TypedName",
                table: "BrowserSignIns",
                type: "TEXT",
                nullable: true);

            // Null keeps an offset that was not recorded apart from a real one of 0 minutes; rows
            // already there start as null.
            migrationBuilder.AddColumn<int>(
                name: "UtcOffsetMinutes",
                table: "BrowserSignIns",
                type: "INTEGER",
                nullable: true);
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // Reverting discards what these columns hold: applying the migration again brings back
            // false here and null in the other three, not the earlier values.
            migrationBuilder.DropColumn(
                name: "IsRegistering",
                table: "BrowserSignIns");

            migrationBuilder.DropColumn(
                name: "Problem",
                table: "BrowserSignIns");

            migrationBuilder.DropColumn(
                name: "TypedName",
                table: "BrowserSignIns");

            migrationBuilder.DropColumn(
                name: "UtcOffsetMinutes",
                table: "BrowserSignIns");
        }
    }
}
