/*
 * Adds four columns to the BrowserSignIns table in PostgreSQL, which has to exist already, and
 * drops them again on the way back. Rows already there stay valid, since the one required column
 * brings a default and the other three may be null.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Zelvo.Server.Data.Migrations.Postgres
{
    /// <inheritdoc />
    public partial class KeepSignInPageState : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // PostgreSQL refuses a required column without a default on a table that has rows, so
            // false fills the sign-ins already stored.
            migrationBuilder.AddColumn<bool>(
                name: "IsRegistering",
                table: "BrowserSignIns",
                type: "boolean",
                nullable: false,
                defaultValue: false);

            migrationBuilder.AddColumn<string>(
                name: "Problem",
                table: "BrowserSignIns",
                type: "text",
                nullable: true);

            migrationBuilder.AddColumn<string>(
                name: "TypedName",
                table: "BrowserSignIns",
                type: "text",
                nullable: true);

            // Null means that no offset is known, which has to stay apart from 0, the offset of
            // UTC itself.
            migrationBuilder.AddColumn<int>(
                name: "UtcOffsetMinutes",
                table: "BrowserSignIns",
                type: "integer",
                nullable: true);
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // The four drops don't depend on one another, but what the columns held is gone:
            // applying the migration again brings back only false and nulls.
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
