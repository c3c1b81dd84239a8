using System.Net;
using Zelvo.Online.Accounts;
using Zelvo.Server.Data;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Accounts;

/// <summary>A sign-in as its page sees it, with its times in Unix milliseconds.</summary>
/// <param name="Account">The account that completed it; null while it waits.</param>
/// <param name="UtcOffset">The game's, by which the page gives its times; null for UTC.</param>
/// <param name="IsRegistering">Whether the last form that was turned down would have made an account.</param>
/// <param name="TypedName">The name in that form, as it was typed.</param>
/// <param name="Problem">What was wrong with it; null before any form.</param>
/// <param name="IsCancelled">Whether the game or the page gave it up.</param>
internal sealed record PageSignIn(
    long BegunAt, long ExpiresAt, string? Account, TimeSpan? UtcOffset, bool IsRegistering, string TypedName,
    FormProblem? Problem, bool IsCancelled);

/// <summary>
/// How a game learns who signed in on the page: it begins a sign-in, opens the page with its code, polls with its
/// token, and redeems that token once.
/// </summary>
internal sealed class BrowserSignIns(ServerDatabase data, Writes writes, TimeProvider time, GrowthLimits limits)
{
    private DbSet<BrowserSignIn> All => data.Set<BrowserSignIn>();

    private static readonly long Lifetime = (long)AccountProtocol.BrowserSignInLifetime.TotalMilliseconds;

    /// <summary>The zones of the world lie within fourteen hours of UTC.</summary>
    private static readonly TimeSpan MaxOffset = TimeSpan.FromHours(14);

    /// <summary>The most of a typed name that is kept: the longest that the page's field lets a person type.</summary>
    private const int MaxTypedName = CredentialRules.MaxNameLength;

    private long Now => time.GetUtcNow().ToUnixTimeMilliseconds();

    public async Task<BrowserTicket> BeginAsync(BrowserStart start, IPAddress? client)
    {
        var ticket = new BrowserTicket(PageCode: Secrets.NewToken(), Token: Secrets.NewToken(), BegunAt: Now);

        // An offset beyond every zone is a game's mistake: its page gives UTC, which is still true.
        var offset = start.UtcOffsetMinutes is { } minutes && Math.Abs(minutes) <= MaxOffset.TotalMinutes
            ? minutes
            : (int?)null;
        var waiting = new BrowserSignIn
        {
            TokenDigest = Secrets.Digest(ticket.Token),
            PageCodeDigest = Secrets.Digest(ticket.PageCode),
            ExpiresAt = ticket.BegunAt + Lifetime,
            UtcOffsetMinutes = offset,
        };

        // Room too for the longest name that its page may keep, in the longest UTF-8.
        var bytes = GrowthLimits.Rows(1, waiting.TokenDigest, waiting.PageCodeDigest) + MaxTypedName * 4;
        var upload = limits.For(client);
        await upload.StoreAsync(writes, async write =>
        {
            await upload.ReserveAsync(write, bytes);
            var all = write.Set<BrowserSignIn>();
            await all.Where(signIn => signIn.ExpiresAt <= ticket.BegunAt).ExecuteDeleteAsync();
            all.Add(waiting);
            await write.SaveChangesAsync();
        });
        return ticket;
    }

    /// <summary>
    /// What the page of a code is to show: null for none, or one that ended unfinished. One that was completed or
    /// cancelled stays until it is swept away, so that the page still says so once it can be used no more.
    /// </summary>
    public async Task<PageSignIn?> FindAsync(string pageCode)
    {
        var digest = Secrets.Digest(pageCode);
        return await All.AsNoTracking()
                .Where(signIn => signIn.PageCodeDigest == digest
                    && (signIn.AccountName != null || signIn.IsCancelled || signIn.ExpiresAt > Now))
                .SingleOrDefaultAsync() is { } found
            ? new(found.ExpiresAt - Lifetime, found.ExpiresAt, found.AccountName,
                found.UtcOffsetMinutes is { } minutes ? TimeSpan.FromMinutes(minutes) : null, found.IsRegistering,
                found.TypedName ?? "", Enum.TryParse<FormProblem>(found.Problem, out var problem) ? problem : null,
                found.IsCancelled)
            : null;
    }

    public async Task<bool> CompleteAsync(string pageCode, string account) =>
        await writes.RunAsync(write => Waiting(write, pageCode)
            .ExecuteUpdateAsync(set => set.SetProperty(signIn => signIn.AccountName, account))) == 1;

    /// <summary>Keeps what a form that was turned down held, but its passwords, for the page to show again.</summary>
    public Task TurnDownAsync(string pageCode, bool registering, string typedName, FormProblem problem)
    {
        var (name, named) = (typedName.Length > MaxTypedName ? typedName[..MaxTypedName] : typedName, $"{problem}");
        return writes.RunAsync(write => Waiting(write, pageCode).ExecuteUpdateAsync(set => set
            .SetProperty(signIn => signIn.IsRegistering, registering)
            .SetProperty(signIn => signIn.TypedName, name)
            .SetProperty(signIn => signIn.Problem, named)));
    }

    /// <summary>Gives up a sign-in from its page, while it waits.</summary>
    public Task CancelAsync(string pageCode) =>
        writes.RunAsync(write => Cancel(Waiting(write, pageCode)));

    /// <summary>
    /// Gives up the sign-in of a game that stopped waiting for it, even one completed on its page, until its token is
    /// used: it is then of no use, and its page says that it was cancelled.
    /// </summary>
    public async Task<Empty> CancelGameAsync(string token)
    {
        var (digest, now) = (Secrets.Digest(token), Now);
        await writes.RunAsync(write => Cancel(write.Set<BrowserSignIn>()
            .Where(signIn => signIn.TokenDigest == digest && signIn.ExpiresAt > now)));
        return new();
    }

    private static Task<int> Cancel(IQueryable<BrowserSignIn> signIns) => signIns.ExecuteUpdateAsync(set => set
        .SetProperty(signIn => signIn.IsCancelled, true)
        .SetProperty(signIn => signIn.AccountName, (string?)null)
        .SetProperty(signIn => signIn.TypedName, (string?)null)
        .SetProperty(signIn => signIn.Problem, (string?)null));

    public async Task<BrowserProgress> PollAsync(string token) => new(await AccountOfAsync(token) is not null);

    /// <summary>Uses the token up, and answers the account that signed in.</summary>
    public async Task<string> RedeemAsync(string token)
    {
        var account = await AccountOfAsync(token) ?? throw Refusals.BrowserSignInEnded();

        // The row stays under a digest that no token has, for the page to go on saying that it is done. A cancel that
        // came first has taken its account away.
        var (digest, spent, now) = (Secrets.Digest(token), Secrets.Digest(Secrets.NewToken()), Now);
        var used = await writes.RunAsync(write => write.Database.ExecuteSqlAsync($"""
            UPDATE "BrowserSignIns" SET "TokenDigest" = {spent}
            WHERE "TokenDigest" = {digest} AND "ExpiresAt" > {now} AND "AccountName" IS NOT NULL
            """));
        return used == 1 ? account : throw Refusals.BrowserSignInEnded();
    }

    /// <summary>The account that signed in on the page, if one has; the token stays as it is.</summary>
    public async Task<string?> AccountOfAsync(string token) =>
        (await OfToken(token).AsNoTracking().SingleOrDefaultAsync() ?? throw Refusals.BrowserSignInEnded()).AccountName;

    private IQueryable<BrowserSignIn> OfToken(string token)
    {
        var digest = Secrets.Digest(token);
        return All.Where(signIn => signIn.TokenDigest == digest && signIn.ExpiresAt > Now && !signIn.IsCancelled);
    }

    private IQueryable<BrowserSignIn> Waiting(ServerDatabase written, string pageCode)
    {
        var (digest, now) = (Secrets.Digest(pageCode), Now);
        return written.Set<BrowserSignIn>().Where(signIn => signIn.PageCodeDigest == digest && signIn.ExpiresAt > now
            && signIn.AccountName == null && !signIn.IsCancelled);
    }
}
