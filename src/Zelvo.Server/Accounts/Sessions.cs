using System.Net;
using Zelvo.Online.Accounts;
using Zelvo.Server.Data;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Accounts;

/// <summary>The ways to sign in, and the sessions that they start. A player may have several at once.</summary>
internal sealed class Sessions(ServerDatabase data, Writes writes, BrowserSignIns browser, GrowthLimits limits)
{
    /// <summary>The game signs in at every start and rarely out, so the oldest sessions have to go.</summary>
    private const int MaxPerPlayer = 32;

    /// <summary>A new player's id, and its session's digest and player id.</summary>
    private static readonly long NewPlayerBytes = GrowthLimits.Rows(2, NewId(), NewId(), Secrets.Digest(""));

    private DbSet<CloudSession> All => data.Set<CloudSession>();

    private DbSet<CloudPlayer> Players => data.Set<CloudPlayer>();

    /// <summary>
    /// Only the client's allowance bounds how many players it makes, so they count. A sign-in to a player who is
    /// there already does not: it keeps a few sessions, and is how the player reaches their save when the database
    /// is full.
    /// </summary>
    public Task<Session> CreateAnonymousAsync(IPAddress? client)
    {
        var upload = limits.For(client);
        return upload.StoreAsync(writes, async write =>
        {
            await upload.ReserveAsync(write, NewPlayerBytes);
            return await StartAsync(write, write.Set<CloudPlayer>().Add(new() { Id = NewId() }).Entity);
        });
    }

    public async Task<Session> SignInAsync(Credentials credentials)
    {
        var name = CredentialRules.NormalName(credentials.UserName) ?? throw Refusals.InvalidCredentials();

        // Told apart from a wrong password, so that a game that meets another server doesn't think itself replaced.
        var player = await Players.AsNoTracking().SingleOrDefaultAsync(player => player.UserName == name)
            ?? throw Refusals.NoSuchPlayer();
        return CredentialRules.Matches(player.PasswordHash, credentials.Password)
            ? await writes.RunAsync(write => StartAsync(write, player))
            : throw Refusals.InvalidCredentials();
    }

    /// <summary>
    /// A player that the sign-in makes counts to the client, as an anonymous one does, unless the sign-in fails.
    /// </summary>
    public async Task<Session> SignInAsync(AccountSignIn request, IPAddress? client)
    {
        // Before the token is used up, so that a refused sign-in can be tried again with it.
        var upload = limits.For(client);
        if (request.MayCreate && await browser.AccountOfAsync(request.Token) is { } signedIn
            && await OfAccountAsync(signedIn) is null)
            await upload.ReserveAsync(data, NewPlayerBytes + GrowthLimits.Rows(0, signedIn));

        try
        {
            var account = await browser.RedeemAsync(request.Token);
            try
            {
                return await StartOfAccountAsync(account, request.MayCreate);
            }
            catch (AccountException gone) when (gone.Error == AccountError.AccountNotFound && request.MayCreate)
            {
                // Its player was deleted while this signed in to it: a moment later, the account would make another.
                return await StartOfAccountAsync(account, mayCreate: true);
            }
        }
        catch
        {
            upload.GiveBack();
            throw;
        }
    }

    /// <summary>The session that a request's bearer token stands for.</summary>
    public async Task<CloudSession> RequireAsync(HttpRequest request)
    {
        if (request.Headers.Authorization.ToString().Split(' ') is not ["Bearer", var token])
            throw Refusals.NotSignedIn();

        var digest = Secrets.Digest(token);
        return await All.AsNoTracking().SingleOrDefaultAsync(session => session.TokenDigest == digest)
            ?? throw Refusals.NotSignedIn();
    }

    /// <summary>An anonymous player goes with its session, since nobody could reach it again.</summary>
    public async Task<Empty> EndAsync(CloudSession ended)
    {
        await writes.RunAsync(async write =>
        {
            await write.Set<CloudSession>().Where(session => session.Id == ended.Id).ExecuteDeleteAsync();
            await write.Set<CloudPlayer>().Where(player => player.Id == ended.PlayerId && player.UserName == null
                    && player.AccountName == null)
                .ExecuteDeleteAsync();
        });
        return new();
    }

    private static string NewId() => Guid.NewGuid().ToString("N");

    private Task<CloudPlayer?> OfAccountAsync(string account) =>
        Players.AsNoTracking().SingleOrDefaultAsync(player => player.AccountName == account);

    private async Task<Session> StartOfAccountAsync(string account, bool mayCreate)
    {
        var player = await OfAccountAsync(account);
        if (player is not null || !mayCreate)
            return await writes.RunAsync(write => StartAsync(write, player ?? throw Refusals.NoSuchPlayer()));

        // Another device may be making it at this moment: whichever of the two rows is kept, both sign in to it.
        return await writes.RunAsync(async write =>
        {
            await write.Database.ExecuteSqlAsync($"""
                INSERT INTO "CloudPlayers" ("Id", "AccountName") VALUES ({NewId()}, {account}) ON CONFLICT DO NOTHING
                """);
            var made = await write.Set<CloudPlayer>().AsNoTracking()
                .SingleOrDefaultAsync(player => player.AccountName == account);
            return await StartAsync(write, made ?? throw Refusals.NoSuchPlayer());
        });
    }

    /// <summary>
    /// A write: a player deleted since it was read is not found, as it would not be a moment later. The player may be
    /// one that the write adds.
    /// </summary>
    private static async Task<Session> StartAsync(ServerDatabase data, CloudPlayer player)
    {
        var token = Secrets.NewToken();
        var sessions = data.Set<CloudSession>();
        sessions.Add(new() { TokenDigest = Secrets.Digest(token), PlayerId = player.Id });
        try
        {
            await data.SaveChangesAsync();
        }
        catch (DbUpdateException failure) when (ForeignKey.IsViolatedBy(failure))
        {
            throw Refusals.NoSuchPlayer();
        }

        await sessions.Where(session => session.PlayerId == player.Id).OrderByDescending(session => session.Id)
            .Skip(MaxPerPlayer).ExecuteDeleteAsync();
        return new(token, Identities.Describe(player));
    }
}
