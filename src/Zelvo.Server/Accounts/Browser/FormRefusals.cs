using System.Collections.Concurrent;
using Zelvo.Server.Hosting;

namespace Zelvo.Server.Accounts;

/// <summary>
/// The refusals of forms that the server turned away before it looked at what was typed, kept under the digest of the
/// sign-in's code until its page has said them once. They are kept in memory, not with the sign-in: the database may
/// be what refused, and a form sent too often must not cost it a write.
/// </summary>
internal sealed class FormRefusals(TimeProvider time)
{
    /// <summary>The browser fetches the page at once; a refusal that nobody came for goes.</summary>
    private static readonly TimeSpan Kept = TimeSpan.FromMinutes(1);

    /// <summary>More than a crowd is turned away from in a minute; past it, the pages show their forms.</summary>
    private const int MaxKept = 10_000;

    private readonly ConcurrentDictionary<string, Refused> _all = new();

    private DateTimeOffset Now => time.GetUtcNow();

    public void Keep(string pageCode, FormRefusal refusal, TimeSpan wait)
    {
        if (_all.Count >= MaxKept)
        {
            foreach (var (digest, old) in _all)
            {
                if (old.Until <= Now)
                    _all.TryRemove(digest, out _);
            }
        }

        if (_all.Count < MaxKept)
            _all[Secrets.Digest(pageCode)] = new(refusal, Now + wait, Now + Kept);
    }

    /// <summary>The refusal to say on the code's page, with the wait that is left; it is said only once.</summary>
    public (FormRefusal Refusal, TimeSpan Wait)? Take(string pageCode) =>
        _all.TryRemove(Secrets.Digest(pageCode), out var refused) && refused.Until > Now
            ? (refused.Refusal, refused.RetryAt - Now is var left && left > TimeSpan.Zero ? left : TimeSpan.Zero)
            : null;

    private sealed record Refused(FormRefusal Refusal, DateTimeOffset RetryAt, DateTimeOffset Until);
}
