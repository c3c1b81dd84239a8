namespace Zelvo.Server.Tests.Hosting;

/// <summary>A test of what only the embedded database does.</summary>
internal class SqliteFactAttribute : FactAttribute
{
    public SqliteFactAttribute(string whyNotPostgres) => Skip = TestServer.Postgres is null ? null : whyNotPostgres;
}

/// <summary>A table of cases of what only the embedded database does.</summary>
internal sealed class SqliteTheoryAttribute : TheoryAttribute
{
    public SqliteTheoryAttribute() =>
        Skip = TestServer.Postgres is null ? null : "PostgreSQL keeps no data folder here.";
}
