namespace Zelvo.Server.Rankings;

/// <summary>Which arena cup the server runs.</summary>
internal sealed class CupSettings
{
    /// <summary>
    /// A cup by its name, such as PARTY_CUP_02; by default the first in the schedule that has not ended.
    /// </summary>
    [ConfigurationKeyName("arena-cup")]
    public string? Cup { get; set; }
}
