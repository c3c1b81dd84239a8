/*
 * Creates the SQLite tables for accounts, cloud players with their sessions, values and reports,
 * browser sign-ins and transfers. Foreign keys set the order: PlayerAccounts comes before
 * CloudPlayers, which refers to it, and CloudPlayers before the three tables that refer to it in
 * turn. Deleting a cloud player takes its report, sessions and values along, while deleting an
 * account takes nothing along. BrowserSignIns and Transfers stand apart, with no foreign key
 * either way.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Zelvo.Server.Data.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class AddAccountsAndTransfer : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // AccountName may be null, so a sign-in can be stored before an account is known for
            // it. It is no foreign key: the database accepts a name that PlayerAccounts lacks, and
            // keeps the row when the account goes.
            migrationBuilder.CreateTable(
                name: "BrowserSignIns",
                columns: table => new
                {
                    TokenDigest = table.Column<string>(type: "TEXT", nullable: false),
                    PageCodeDigest = table.Column<string>(type: "TEXT", nullable: false),
                    ExpiresAt = table.Column<long>(type: "INTEGER", nullable: false),
                    AccountName = table.Column<string>(type: "TEXT", nullable: true)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_BrowserSignIns", x => x.TokenDigest);
                });

            migrationBuilder.CreateTable(
                name: "PlayerAccounts",
                columns: table => new
                {
                    Name = table.Column<string>(type: "TEXT", nullable: false),
                    PasswordHash = table.Column<string>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // The name is itself the key, compared by SQLite's default rules for text,
                    // which tell case apart: "Ann" and "ann" would be two accounts.
                    table.PrimaryKey("PK_PlayerAccounts", x => x.Name);
                });

            // UsedAt and ClaimDigest may be null, so a transfer can be stored before it is used.
            // UserId has no foreign key, so a transfer outlasts the deletion of any player or
            // account.
            migrationBuilder.CreateTable(
                name: "Transfers",
                columns: table => new
                {
                    IdDigest = table.Column<string>(type: "TEXT", nullable: false),
                    UserId = table.Column<string>(type: "TEXT", nullable: false),
                    Snapshot = table.Column<string>(type: "TEXT", nullable: false),
                    CreatedAt = table.Column<long>(type: "INTEGER", nullable: false),
                    UsedAt = table.Column<long>(type: "INTEGER", nullable: true),
                    ClaimDigest = table.Column<string>(type: "TEXT", nullable: true)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Transfers", x => x.IdDigest);
                });

            migrationBuilder.CreateTable(
                name: "CloudPlayers",
                columns: table => new
                {
                    Id = table.Column<string>(type: "TEXT", nullable: false),
                    UserName = table.Column<string>(type: "TEXT", nullable: true),
                    PasswordHash = table.Column<string>(type: "TEXT", nullable: true),
                    AccountName = table.Column<string>(type: "TEXT", nullable: true)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_CloudPlayers", x => x.Id);
                    // With no delete action given, the database refuses to delete an account while
                    // a cloud player still names it. The link has to be set to null, or the player
                    // deleted, first.
                    table.ForeignKey(
                        name: "FK_CloudPlayers_PlayerAccounts_AccountName",
                        column: x => x.AccountName,
                        principalTable: "PlayerAccounts",
                        principalColumn: "Name");
                });

            migrationBuilder.CreateTable(
                name: "AccountReports",
                columns: table => new
                {
                    CloudPlayerId = table.Column<string>(type: "TEXT", nullable: false),
                    UserId = table.Column<string>(type: "TEXT", nullable: false),
                    HasLink = table.Column<bool>(type: "INTEGER", nullable: false),
                    LastLoginDate = table.Column<int>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    // The key is also the foreign key, so a cloud player has at most one report,
                    // and a report can't be stored before its player.
                    table.PrimaryKey("PK_AccountReports", x => x.CloudPlayerId);
                    table.ForeignKey(
                        name: "FK_AccountReports_CloudPlayers_CloudPlayerId",
                        column: x => x.CloudPlayerId,
                        principalTable: "CloudPlayers",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // The Id is a number of its own rather than the player's, so one player can hold
            // several sessions at once. Autoincrement keeps SQLite from giving the Id of a deleted
            // session to a later one.
            migrationBuilder.CreateTable(
                name: "CloudSessions",
                columns: table => new
                {
                    Id = table.Column<long>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    TokenDigest = table.Column<string>(type: "TEXT", nullable: false),
                    PlayerId = table.Column<string>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_CloudSessions", x => x.Id);
                    table.ForeignKey(
                        name: "FK_CloudSessions_CloudPlayers_PlayerId",
                        column: x => x.PlayerId,
                        principalTable: "CloudPlayers",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            migrationBuilder.CreateTable(
                name: "CloudValues",
                columns: table => new
                {
                    PlayerId = table.Column<string>(type: "TEXT", nullable: false),
                    Key = table.Column<string>(type: "TEXT", nullable: false),
                    Value = table.Column<string>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // One value per key and player. As PlayerId leads the primary key, the cascade
                    // from CloudPlayers finds a player's values through it, and no separate index
                    // on PlayerId is needed.
                    table.PrimaryKey("PK_CloudValues", x => new { x.PlayerId, x.Key });
                    table.ForeignKey(
                        name: "FK_CloudValues_CloudPlayers_PlayerId",
                        column: x => x.PlayerId,
                        principalTable: "CloudPlayers",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Lets expired sign-ins be found by a range of ExpiresAt without reading the whole
            // table.
            migrationBuilder.CreateIndex(
                name: "IX_BrowserSignIns_ExpiresAt",
                table: "BrowserSignIns",
                column: "ExpiresAt");

            // A second way to exactly one sign-in, beside the primary key: two rows can't share a
            // page code digest.
            migrationBuilder.CreateIndex(
                name: "IX_BrowserSignIns_PageCodeDigest",
                table: "BrowserSignIns",
                column: "PageCodeDigest",
                unique: true);

            // Ties an account to at most one cloud player. SQLite counts nulls as distinct in a
            // unique index, so any number of players can still be without an account.
            migrationBuilder.CreateIndex(
                name: "IX_CloudPlayers_AccountName",
                table: "CloudPlayers",
                column: "AccountName",
                unique: true);

            // User names are unique only where there is one: as with AccountName, many players may
            // have null here.
            migrationBuilder.CreateIndex(
                name: "IX_CloudPlayers_UserName",
                table: "CloudPlayers",
                column: "UserName",
                unique: true);

            // Without this index, deleting a cloud player would scan the whole table for the
            // sessions to cascade to.
            migrationBuilder.CreateIndex(
                name: "IX_CloudSessions_PlayerId",
                table: "CloudSessions",
                column: "PlayerId");

            migrationBuilder.CreateIndex(
                name: "IX_CloudSessions_TokenDigest",
                table: "CloudSessions",
                column: "TokenDigest",
                unique: true);

            // Not unique, so one user can have several transfers on record.
            migrationBuilder.CreateIndex(
                name: "IX_Transfers_UserId",
                table: "Transfers",
                column: "UserId");
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // The tables go in the reverse of their dependence: these reports, the sessions and
            // the values before CloudPlayers, to which they refer.
            migrationBuilder.DropTable(
                name: "AccountReports");

            migrationBuilder.DropTable(
                name: "BrowserSignIns");

            migrationBuilder.DropTable(
                name: "CloudSessions");

            migrationBuilder.DropTable(
                name: "CloudValues");

            migrationBuilder.DropTable(
                name: "Transfers");

            migrationBuilder.DropTable(
                name: "CloudPlayers");

            // Has to follow CloudPlayers: SQLite deletes a table's rows before dropping it, and
            // accounts that players still named would make that fail.
            migrationBuilder.DropTable(
                name: "PlayerAccounts");
        }
    }
}
