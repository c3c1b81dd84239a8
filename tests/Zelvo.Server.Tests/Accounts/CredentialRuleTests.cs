/*
 * Holds the game's protocol and the sign-in page to the same rules: each row of the table is tried
 * through AddPassword and again through the page's registration, and both must agree. Each row
 * runs on a server of its own, so no name is taken by an earlier row.
 */
using Zelvo.Online.Accounts;
using static Zelvo.Online.Accounts.AccountProtocol;

namespace Zelvo.Server.Tests.Accounts;

/// <summary>The names and passwords that a new account may have, in the game and on the sign-in page.</summary>
public sealed class CredentialRuleTests : IDisposable
{
    /// <summary>
    /// Exactly eight characters, the space included, which is the shortest password taken.
    /// </summary>
    private const string Password = "eight ch";
    private const string Name = "ada";

    private readonly TestServer _server = new();

    /// <summary>At each edge of each rule: the shortest and the longest that are taken, and one past each.</summary>
    public static TheoryData<string, string, bool> Credentials => new()
    {
        { "ab", Password, false },
        { "abc", Password, true },
        { new string('n', 64), Password, true },
        { new string('n', 65), Password, false },
        { "a.b_c-d@e.AZ09", Password, true },
        { "ada lovelace", Password, false },
        { "adé", Password, false },
        { Name, "seven c", false },
        { Name, Password, true },
        { Name, new string('p', 128), true },
        { Name, new string('p', 129), false },
    };

    public void Dispose() => _server.Dispose();

    [Theory]
    [MemberData(nameof(Credentials))]
    public async Task A_new_account_takes_a_name_and_a_password_within_the_rules_alone(
        string name, string password, bool taken)
    {
        var client = new AccountClient(_server.Address);
        var session = await client.SendAsync(CreateAnonymous, new());
        var added = client.SendAsync(AddPassword, new(name, password), session.Token);
        Assert.Equal(taken ? null : AccountError.InvalidParameters, await ErrorOf(added));

        // The same name can be used again here, because accounts of the page are kept apart from
        // the names added in the game.
        var page = client.PageOf(await client.SendAsync(BeginBrowserSignIn, new()), "en");
        Assert.Equal(taken, TestBrowser.Register(page, name, password).Html.Contains("Signed in as"));
    }

    /// <summary>
    /// Turns a refusal into a value, with null for success; any other exception passes through and
    /// fails the test.
    /// </summary>
    private static async Task<AccountError?> ErrorOf(Task call)
    {
        try
        {
            await call;
            return null;
        }
        catch (AccountException failure)
        {
            return failure.Error;
        }
    }
}
