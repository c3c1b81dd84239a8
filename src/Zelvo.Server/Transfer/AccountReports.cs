using Zelvo.Online.Accounts;
using Zelvo.Server.Accounts;
using Zelvo.Server.Data;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Transfer;

/// <summary>
/// Notes which cloud player belongs to which uid. The secret key only proves the sender, and is not kept.
/// </summary>
internal sealed class AccountReports(ServerDatabase data, Writes writes, GrowthLimits limits)
{
    private const int LastDate = 9999_12_31;

    public async Task<object> Record(RequestArguments arguments)
    {
        arguments.RequireAppId();
        var (userId, playerId, key) =
            (arguments.Id("user_uid"), arguments.Id("cloud_player_id"), arguments.Id("secret_key"));
        var (hasLink, date) =
            (arguments.Number("has_link", 0, 1) == 1, arguments.Number("last_login_date_id", 0, LastDate));

        var known = await data.Set<CloudValue>().FindAsync(playerId, AccountProtocol.SecretKeyName);
        if (known is null || Secrets.Digest(known.Value) != Secrets.Digest(key))
            return new { status = 0 };
        try
        {
            var upload = limits.For(arguments.Client);
            await upload.StoreAsync(writes, async write =>
            {
                if (!await write.Set<AccountReport>().AnyAsync(report => report.CloudPlayerId == playerId))
                    await upload.ReserveAsync(write, GrowthLimits.Rows(1, playerId, userId));
                await write.Database.ExecuteSqlAsync($"""
                    INSERT INTO "AccountReports" ("CloudPlayerId", "UserId", "HasLink", "LastLoginDate")
                    VALUES ({playerId}, {userId}, {hasLink}, {date})
                    ON CONFLICT ("CloudPlayerId") DO UPDATE
                    SET "UserId" = excluded."UserId", "HasLink" = excluded."HasLink",
                        "LastLoginDate" = excluded."LastLoginDate"
                    """);
            });
        }
        catch (Exception failure) when (ForeignKey.IsViolatedBy(failure))
        {
            // The player was deleted since its key was read, and a moment later the key would not have been found.
            return new { status = 0 };
        }

        return new { status = 1 };
    }
}
