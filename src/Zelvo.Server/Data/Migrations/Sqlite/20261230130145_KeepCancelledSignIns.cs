using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Migrations;

namespace Zelvo.Server.Data.Migrations.Sqlite;

/// <inheritdoc />
[DbContext(typeof(SqliteDatabase))]
[Migration("20261230130145_KeepCancelledSignIns")]
public sealed class KeepCancelledSignIns : KeepCancelledSignInsMigration;
