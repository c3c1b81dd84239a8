namespace Zelvo.Server.Tests.Hosting;

/// <summary>A test of what only the shared database does: a SQLite folder belongs to one server.</summary>
internal sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute() => Skip = TestServer.Postgres is null ? "Run by .ci/with-postgres." : null;
}
