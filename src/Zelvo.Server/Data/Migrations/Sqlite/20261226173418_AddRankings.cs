/*
 * Creates the three tables behind the rankings in SQLite: players with a name and icon, counts of
 * players by score band, and the scores themselves. No foreign key joins them, so the database
 * doesn't keep them in step: a score can stand without its RankedPlayers row, and a change to
 * Scores leaves the Players count in ScoreBands as it was. Code that writes one has to see to the
 * others.
 */
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Zelvo.Server.Data.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class AddRankings : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.CreateTable(
                name: "RankedPlayers",
                columns: table => new
                {
                    UserId = table.Column<string>(type: "TEXT", nullable: false),
                    Name = table.Column<string>(type: "TEXT", nullable: false),
                    Icon = table.Column<string>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_RankedPlayers", x => x.UserId);
                });

            migrationBuilder.CreateTable(
                name: "ScoreBands",
                columns: table => new
                {
                    Label = table.Column<string>(type: "TEXT", nullable: false),
                    Floor = table.Column<int>(type: "INTEGER", nullable: false),
                    Players = table.Column<int>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    // A band is known by its label and its floor together, so the same floor can
                    // recur under another label but not twice under one.
                    table.PrimaryKey("PK_ScoreBands", x => new { x.Label, x.Floor });
                });

            migrationBuilder.CreateTable(
                name: "Scores",
                columns: table => new
                {
                    Id = table.Column<long>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    Label = table.Column<string>(type: "TEXT", nullable: false),
                    UserId = table.Column<string>(type: "TEXT", nullable: false),
                    Score = table.Column<int>(type: "INTEGER", nullable: false),
                    ReachedAt = table.Column<long>(type: "INTEGER", nullable: false),
                    SentAt = table.Column<long>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Scores", x => x.Id);
                });

            // Within a label this runs from the highest score down, and equal scores by the
            // earlier ReachedAt, then the lower Id. Scores of 900 reached at 50, 700 at 10 and 900
            // at 40 are read as 900 at 40, 900 at 50, 700 at 10. The flags in descending pair with
            // the columns by position, so a column added or moved needs its flag changed too.
            migrationBuilder.CreateIndex(
                name: "IX_Scores_Label_Score_ReachedAt_Id_SentAt",
                table: "Scores",
                columns: new[] { "Label", "Score", "ReachedAt", "Id", "SentAt" },
                descending: new[] { false, true, false, false, false });

            // Holds a player to one score per label: a second insert fails, so a new score has to
            // replace the row's old one.
            migrationBuilder.CreateIndex(
                name: "IX_Scores_Label_UserId",
                table: "Scores",
                columns: new[] { "Label", "UserId" },
                unique: true);
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropTable(
                name: "RankedPlayers");

            migrationBuilder.DropTable(
                name: "ScoreBands");

            migrationBuilder.DropTable(
                name: "Scores");
        }
    }
}
