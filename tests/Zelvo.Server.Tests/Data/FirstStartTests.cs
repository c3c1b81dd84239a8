/*
 * Creates an empty PostgreSQL database, starts a server on it and stores one score, then checks
 * that the log holds no warning or error, and drops the database whatever the outcome.
 */
using Npgsql;
using Zelvo.Server.Tests.Hosting;

namespace Zelvo.Server.Tests.Data;

public sealed class FirstStartTests
{
    /// <summary>The data layer learns that no migration is applied from a query that fails: no failure.</summary>
    [PostgresFact]
    public void The_first_start_on_an_empty_database_that_the_operator_made_warns_of_nothing()
    {
        // The N format has only hex digits, so the name needs no quoting in the SQL below.
        var name = $"zelvo_test_{Guid.NewGuid():N}";
        using var postgres = NpgsqlDataSource.Create(TestServer.Postgres!);
        postgres.CreateCommand($"CREATE DATABASE {name}").ExecuteNonQuery();
        try
        {
            using var server = new TestServer("--postgres", $"{TestServer.Postgres};Database={name}");
            server.AddScore("cup", "ada", 1500);
            Assert.DoesNotContain(server.Log, line => line.StartsWith("Warning") || line.StartsWith("Error"));
        }
        finally
        {
            // The server is disposed by now, but pooled connections may linger; without FORCE they
            // would make the drop fail.
            postgres.CreateCommand($"DROP DATABASE {name} WITH (FORCE)").ExecuteNonQuery();
        }
    }
}
