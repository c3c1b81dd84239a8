using System.Net;
using Zelvo.Server.Data;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Accounts;

/// <summary>What the page tells the player went wrong. Each has a text of the same name.</summary>
internal enum FormProblem
{
    WrongPassword, InvalidName, ShortPassword, PasswordsDiffer, NameTaken, RefusedForNow, Unconfirmed,
}

/// <summary>Registers player accounts and tests their passwords. Names are given in their normal form.</summary>
internal sealed class PlayerAccounts(ServerDatabase data, Writes writes, GrowthLimits limits, DatabaseState database)
{
    public async Task<FormProblem?> RegisterAsync(string name, string password, string repeated, IPAddress? client)
    {
        if (!CredentialRules.IsValidPassword(password))
            return FormProblem.ShortPassword;
        if (password != repeated)
            return FormProblem.PasswordsDiffer;

        // A name that is taken costs nothing; one taken by another at the same moment is found by the insert.
        if (await data.Set<PlayerAccount>().AnyAsync(account => account.Name == name))
            return FormProblem.NameTaken;

        var hash = CredentialRules.Hash(password);
        try
        {
            var upload = limits.For(client);
            var added = await upload.StoreAsync(writes, async write =>
            {
                await upload.ReserveAsync(write, GrowthLimits.Rows(1, name, hash));
                return await write.Database.ExecuteSqlAsync($"""
                    INSERT INTO "PlayerAccounts" ("Name", "PasswordHash") VALUES ({name}, {hash})
                    ON CONFLICT DO NOTHING
                    """);
            });
            return added == 1 ? null : FormProblem.NameTaken;
        }
        catch (BadHttpRequestException refusal) when (refusal.StatusCode is StatusCodes.Status429TooManyRequests
            or StatusCodes.Status507InsufficientStorage)
        {
            // A person reads the page: it says so in their language, where the game would read the status.
            return FormProblem.RefusedForNow;
        }
        catch (Exception failure)
            when (database.Refuse(failure) is { StatusCode: StatusCodes.Status507InsufficientStorage })
        {
            return FormProblem.RefusedForNow;
        }
    }

    public async Task<FormProblem?> CheckAsync(string name, string password)
    {
        try
        {
            return CredentialRules.Matches((await data.Set<PlayerAccount>().FindAsync(name))?.PasswordHash, password)
                ? null
                : FormProblem.WrongPassword;
        }
        catch (FormatException)
        {
            // A hash that can't be read matches no password.
            return FormProblem.WrongPassword;
        }
    }
}
