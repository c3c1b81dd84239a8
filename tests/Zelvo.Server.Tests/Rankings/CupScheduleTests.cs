/*
 * Asks the arena endpoint which cup runs and which medals are due, at chosen moments of the
 * server's clock or under the operator's settings. `News` also checks the reply's answer to the
 * token, so each call tests the salt as well.
 */
using System.Text.Json;
using Zelvo.Online.Ranking;

namespace Zelvo.Server.Tests.Rankings;

public sealed class CupScheduleTests
{
    [Fact]
    public async Task One_cup_runs_at_a_time_and_awards_medals_once_it_has_ended()
    {
        using var server = new TestServer();

        server.Time.SetUtcNow(new(2026, 12, 31, 23, 59, 59, TimeSpan.Zero));
        Assert.Equal(("P_CUP_09", ""), await News(server));

        // One second carries the clock into the new year: the next cup starts and the last one's
        // medals appear together.
        server.Time.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(("SKILL_CUP_03", "rate_arena_p_cup_09"), await News(server));

        server.Time.SetUtcNow(new(2060, 1, 1, 0, 0, 0, TimeSpan.Zero));
        Assert.Equal("P_CUP_22", (await News(server)).Running);
    }

    [Fact]
    public async Task The_operator_can_choose_the_cup_and_the_salt()
    {
        using var server = new TestServer("--arena-cup", "BLIND_CUP_02", "--arena-salt", "OUR_OWN_SALT_HERE");
        Assert.Equal(("BLIND_CUP_02", ""), await News(server, "OUR_OWN_SALT_HERE"));
    }

    private static async Task<(string Running, string Medals)> News(TestServer server, string? salt = null)
    {
        var reply = await server.GetJsonAsync("zelvo/arena.php?token=TK7&app_id=zelvo");
        Assert.Equal(new RequestTokens(arenaSalt: salt).ForArenaChallenge("TK7"), (string?)reply["answer"]);
        return (Joined("activate_versions"), Joined("activate_medals"));

        // An empty list becomes an empty string; two running cups would become two words and fail
        // the comparison.
        string Joined(string list) => string.Join(' ', reply[list].Deserialize<string[]>()!);
    }
}
