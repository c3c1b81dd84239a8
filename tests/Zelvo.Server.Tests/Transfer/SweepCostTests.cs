/*
 * Checks that the work of a transfer sweep does not grow with the number of finished transfers.
 * The test starts a server on a database file in a temporary folder, takes the cost of the sweep
 * at its start, adds finished rows straight to the file, and moves the fake clock on to set off a
 * second sweep. SweepSteps sits between Entity Framework and the database, counts the steps of
 * each sweep statement and hands the counts to the test through a queue. The two sweeps are then
 * compared pass by pass.
 */
using System.Collections.Concurrent;
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Microsoft.EntityFrameworkCore.Diagnostics;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Time.Testing;
using Zelvo.Server.Tests.Hosting;
using static SQLitePCL.raw;

namespace Zelvo.Server.Tests.Transfer;

public sealed class SweepCostTests : IDisposable
{
    private const int Finished = 3000;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("zelvo-sweep-");

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>
    /// Every finished transfer keeps its row, for support, with neither snapshot nor deadline. The sweep's passes are
    /// counted in the steps of the embedded database's machine, which grow with every row that a statement visits.
    /// </summary>
    [SqliteFact("The steps are the embedded database's own.")]
    public async Task The_sweep_costs_the_same_however_many_transfers_have_finished()
    {
        var time = new FakeTimeProvider(new DateTimeOffset(2026, 12, 15, 12, 0, 0, TimeSpan.Zero));
        var sweeps = new SweepSteps();
        await using var server = await ZelvoServer.StartAsync(new ServerOptions
        {
            Arguments =
            [
                "--urls", "http://127.0.0.1:0", "--relay-port", "0", "--data-dir", _folder.FullName, "--postgres", "",
            ],
            Time = time,
            Log = NullLoggerProvider.Instance,
            DataInterceptors = [sweeps],
        });
        // The baseline has to be taken before the rows go in, so this waits for the sweep that the
        // start runs.
        var atStart = await sweeps.NextAsync();

        await using (var file = new SqliteConnection($"Data Source={Path.Combine(_folder.FullName, "server.db")}"))
        {
            await file.OpenAsync();
            await using var finish = file.CreateCommand();
            // The recursive query yields the numbers 1 to 3000, which keep the digests distinct.
            // SnapshotKeptUntil is not named, so the rows get no deadline.
            finish.CommandText = $"""
                WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < {Finished})
                INSERT INTO "Transfers" ("IdDigest", "UserId", "Snapshot", "CreatedAt", "UsedAt")
                SELECT 'finished' || i, 'player', '', 0, 1 FROM n
                """;
            Assert.Equal(Finished, await finish.ExecuteNonQueryAsync());
        }

        time.Advance(TransferCalls.TransferSweepInterval);
        var later = await sweeps.NextAsync();

        Assert.Equal(atStart.Count, later.Count);
        // A pass may take 300 steps more than at the start, so one of 50 may grow to 350. Visiting
        // each of the 3000 rows would add at least 3000.
        for (var pass = 0; pass < atStart.Count; pass++)
            Assert.InRange(later[pass], 0, atStart[pass] + Finished / 10);
    }

    /// <summary>Counts the steps of each of the sweep's statements, which are the updates of the transfers.</summary>
    private sealed class SweepSteps : DbCommandInterceptor
    {
        /// <summary>
        /// Must match the number of updates in one sweep. With fewer, NextAsync would wait until it
        /// times out; with more, the surplus would be read as part of the next sweep.
        /// </summary>
        private const int Passes = 2;

        private readonly ConcurrentQueue<long> _steps = [];
        private readonly SemaphoreSlim _counted = new(0);
        /// <summary>
        /// One counter serves all statements, so the sweep's updates must run one after another.
        /// </summary>
        private long _counting;

        /// <summary>Waits for the steps of the next sweep's passes.</summary>
        public async Task<IReadOnlyList<long>> NextAsync()
        {
            // The 60 seconds are real time, not the fake clock's, and cover both passes together.
            using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            List<long> steps = [];
            for (var pass = 0; pass < Passes; pass++)
            {
                await _counted.WaitAsync(patience.Token);
                // A count is enqueued before the semaphore is released, so one is there after each
                // wait.
                Assert.True(_steps.TryDequeue(out var counted));
                steps.Add(counted);
            }

            return steps;
        }

        public override ValueTask<InterceptionResult<int>> NonQueryExecutingAsync(DbCommand command,
            CommandEventData eventData, InterceptionResult<int> result, CancellationToken cancellationToken = default)
        {
            if (IsSweep(command))
            {
                Interlocked.Exchange(ref _counting, 0);
                // A period of 1 has SQLite call Step for each instruction of its virtual machine.
                // The counter is reset first, so that nothing of the previous pass is left in it.
                sqlite3_progress_handler(((SqliteConnection)command.Connection!).Handle, 1, Step, null);
            }

            return ValueTask.FromResult(result);
        }

        public override ValueTask<int> NonQueryExecutedAsync(DbCommand command, CommandExecutedEventData eventData,
            int result, CancellationToken cancellationToken = default)
        {
            if (IsSweep(command))
            {
                // Takes the handler off again, or later statements on the same connection would be
                // counted too.
                sqlite3_progress_handler(((SqliteConnection)command.Connection!).Handle, 0, null, null);
                _steps.Enqueue(Interlocked.Read(ref _counting));
                _counted.Release();
            }

            return ValueTask.FromResult(result);
        }

        /// <summary>
        /// Any update that begins this way matches, whoever issues it. The test sends the server no
        /// requests, which keeps the counts the sweep's own.
        /// </summary>
        private static bool IsSweep(DbCommand command) =>
            command.CommandText.StartsWith("UPDATE \"Transfers\"", StringComparison.Ordinal);

        private int Step(object user)
        {
            Interlocked.Increment(ref _counting);
            // Anything but 0 would make SQLite interrupt the statement.
            return 0;
        }
    }
}
