using Microsoft.EntityFrameworkCore.Infrastructure;
using Microsoft.EntityFrameworkCore.Migrations;

namespace Zelvo.Server.Data.Migrations.Postgres;

/// <inheritdoc />
[DbContext(typeof(PostgresDatabase))]
[Migration("20261230130150_KeepCancelledSignIns")]
public sealed class KeepCancelledSignIns : KeepCancelledSignInsMigration;
