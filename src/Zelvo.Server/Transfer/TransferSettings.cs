namespace Zelvo.Server.Transfer;

/// <summary>How long the server keeps the saves that players move.</summary>
internal sealed class TransferSettings
{
    /// <summary>How long an id can be received. The sender can still cancel it afterwards.</summary>
    [ConfigurationKeyName("transfer-days")]
    public double Days { get; set; } = 30;

    public TimeSpan Lifetime => TimeSpan.FromDays(Days);
}
