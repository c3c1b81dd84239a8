using Zelvo.Online.Accounts;
using Zelvo.Server.Data;

namespace Zelvo.Server.Accounts;

/// <summary>How a signed-in player can be reached again: by a name with a password, and by a player account.</summary>
internal sealed class Identities(ServerDatabase data, Writes writes, BrowserSignIns browser)
{
    public static PlayerInfo Describe(CloudPlayer player)
    {
        List<string> identities = [];
        if (player.UserName is not null)
            identities.Add(AccountProtocol.PasswordIdentity);
        if (player.AccountName is not null)
            identities.Add(AccountProtocol.PlayerAccountIdentity);
        return new(player.Id, identities);
    }

    public async Task<PlayerInfo> DescribeAsync(CloudSession caller) => Describe(await LoadAsync(caller));

    public async Task<PlayerInfo> AddPasswordAsync(CloudSession caller, Credentials credentials)
    {
        var name = CredentialRules.NormalName(credentials.UserName) ?? throw Refusals.InvalidCredentials();
        var hash = HashOfNew(credentials.Password);
        var claimed = await ClaimAsync(writes.RunAsync(write => Own(write, caller)
            .Where(player => player.UserName == null
                && !write.Set<CloudPlayer>().Any(other => other.UserName == name))
            .ExecuteUpdateAsync(set => set
                .SetProperty(player => player.UserName, name)
                .SetProperty(player => player.PasswordHash, hash))));
        return await AfterClaimAsync(caller, claimed);
    }

    /// <summary>Also signs the player's other devices out.</summary>
    public async Task<Empty> ChangePasswordAsync(CloudSession caller, PasswordChange change)
    {
        if (!CredentialRules.Matches((await LoadAsync(caller)).PasswordHash, change.OldPassword))
            throw Refusals.InvalidCredentials();

        var hash = HashOfNew(change.NewPassword);
        await writes.RunAsync(async write =>
        {
            await Own(write, caller).ExecuteUpdateAsync(set => set.SetProperty(player => player.PasswordHash, hash));
            await write.Set<CloudSession>()
                .Where(session => session.PlayerId == caller.PlayerId && session.Id != caller.Id)
                .ExecuteDeleteAsync();
        });
        return new();
    }

    /// <summary>Linking the same two again succeeds, as the first reply may have been lost.</summary>
    public async Task<PlayerInfo> LinkAsync(CloudSession caller, AccessToken access)
    {
        var account = await browser.RedeemAsync(access.Token);
        var claimed = await ClaimAsync(writes.RunAsync(write => Own(write, caller)
            .Where(player => player.AccountName == account || (player.AccountName == null
                && !write.Set<CloudPlayer>().Any(other => other.AccountName == account)))
            .ExecuteUpdateAsync(set => set.SetProperty(player => player.AccountName, account))));
        return await AfterClaimAsync(caller, claimed);
    }

    public async Task<PlayerInfo> UnlinkAsync(CloudSession caller)
    {
        await writes.RunAsync(write => Own(write, caller)
            .ExecuteUpdateAsync(set => set.SetProperty(player => player.AccountName, (string?)null)));
        return await DescribeAsync(caller);
    }

    /// <summary>The player's save and sessions go too. A linked account stays, free to be linked again.</summary>
    public async Task<Empty> DeleteAsync(CloudSession caller)
    {
        await writes.RunAsync(write => Own(write, caller).ExecuteDeleteAsync());
        return new();
    }

    /// <summary>
    /// Whether an update that takes a name or an account for the caller took it. Its test that nobody else holds it
    /// can pass for two players at once, and then the unique index refuses the later one, whose write is undone.
    /// </summary>
    private static async Task<bool> ClaimAsync(Task<int> update)
    {
        try
        {
            return await update == 1;
        }
        catch (Exception failure) when (UniqueIndex.IsViolatedBy(failure))
        {
            return false;
        }
    }

    /// <summary>A caller deleted as it claimed is told that it is signed out, not that another has the claim.</summary>
    private async Task<PlayerInfo> AfterClaimAsync(CloudSession caller, bool claimed)
    {
        var player = Describe(await LoadAsync(caller));
        return claimed ? player : throw Refusals.AlreadyLinked();
    }

    private static string HashOfNew(string password) =>
        CredentialRules.IsValidPassword(password)
            ? CredentialRules.Hash(password)
            : throw Refusals.InvalidCredentials();

    private IQueryable<CloudPlayer> Own(CloudSession caller) => Own(data, caller);

    private static IQueryable<CloudPlayer> Own(ServerDatabase database, CloudSession caller) =>
        database.Set<CloudPlayer>().Where(player => player.Id == caller.PlayerId);

    private async Task<CloudPlayer> LoadAsync(CloudSession caller) =>
        await Own(caller).AsNoTracking().SingleOrDefaultAsync() ?? throw Refusals.NotSignedIn();
}
