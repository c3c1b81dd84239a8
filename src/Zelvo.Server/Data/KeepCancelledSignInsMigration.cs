using Microsoft.EntityFrameworkCore.Migrations;

namespace Zelvo.Server.Data;

/// <summary>
/// Keeps whether the player cancelled a browser's sign-in, alike on both databases: each one's migration names only its
/// database and its place in that database's history, and the column takes the type that the database gives a flag.
/// </summary>
public abstract class KeepCancelledSignInsMigration : Migration
{
    private const string Table = "BrowserSignIns", Column = "IsCancelled";

    protected override void Up(MigrationBuilder migrationBuilder) =>
        migrationBuilder.AddColumn<bool>(Column, Table, nullable: false, defaultValue: false);

    protected override void Down(MigrationBuilder migrationBuilder) =>
        migrationBuilder.DropColumn(Column, Table);
}
