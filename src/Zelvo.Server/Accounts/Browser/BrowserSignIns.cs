using System.Net;
using Zelvo.Online.Accounts;
using Zelvo.Server.Data;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Accounts;

/// <summary>
/// How a game learns who signed in on the page: it begins a sign-in, opens the page with its code, polls with its
/// token, and redeems that token once.
/// </summary>
internal sealed class BrowserSignIns(ServerDatabase data, TimeProvider time, GrowthLimits limits)
{
    private DbSet<BrowserSignIn> All => data.Set<BrowserSignIn>();

    private long Now => time.GetUtcNow().ToUnixTimeMilliseconds();

    public async Task<BrowserTicket> BeginAsync(IPAddress? client)
    {
        var ticket = new BrowserTicket(PageCode: Secrets.NewToken(), Token: Secrets.NewToken());
        var waiting = new BrowserSignIn
        {
            TokenDigest = Secrets.Digest(ticket.Token),
            PageCodeDigest = Secrets.Digest(ticket.PageCode),
            ExpiresAt = Now + (long)AccountProtocol.BrowserSignInLifetime.TotalMilliseconds,
        };
        await limits.ReserveAsync(data, client, GrowthLimits.Rows(1, waiting.TokenDigest, waiting.PageCodeDigest));
        await All.Where(signIn => signIn.ExpiresAt <= Now).ExecuteDeleteAsync();
        All.Add(waiting);
        await data.SaveChangesAsync();
        return ticket;
    }

    public Task<bool> IsWaitingAsync(string pageCode) => Waiting(pageCode).AnyAsync();

    public async Task<bool> CompleteAsync(string pageCode, string account) =>
        await Waiting(pageCode).ExecuteUpdateAsync(set => set.SetProperty(signIn => signIn.AccountName, account)) == 1;

    public Task CancelAsync(string pageCode) => Waiting(pageCode).ExecuteDeleteAsync();

    public async Task<BrowserProgress> PollAsync(string token) => new(await AccountOfAsync(token) is not null);

    /// <summary>Uses the token up, and answers the account that signed in.</summary>
    public async Task<string> RedeemAsync(string token) =>
        await AccountOfAsync(token) is { } account && await OfToken(token).ExecuteDeleteAsync() == 1
            ? account
            : throw Refusals.BrowserSignInEnded();

    /// <summary>The account that signed in on the page, if one has; the token stays as it is.</summary>
    public async Task<string?> AccountOfAsync(string token) =>
        (await OfToken(token).AsNoTracking().SingleOrDefaultAsync() ?? throw Refusals.BrowserSignInEnded()).AccountName;

    private IQueryable<BrowserSignIn> OfToken(string token)
    {
        var digest = Secrets.Digest(token);
        return All.Where(signIn => signIn.TokenDigest == digest && signIn.ExpiresAt > Now);
    }

    private IQueryable<BrowserSignIn> Waiting(string pageCode)
    {
        var digest = Secrets.Digest(pageCode);
        return All.Where(signIn => signIn.PageCodeDigest == digest && signIn.ExpiresAt > Now
            && signIn.AccountName == null);
    }
}
