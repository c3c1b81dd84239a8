namespace Zelvo.Server.Accounts;

/// <summary>The accounts' own settings.</summary>
internal sealed class AccountSettings
{
    /// <summary>
    /// For each client address: whatever tests a password or makes a row for a stranger, so that nobody can guess
    /// passwords at speed.
    /// </summary>
    [ConfigurationKeyName("sign-ins-per-minute")]
    public int SignInsPerMinute { get; set; } = 30;
}
