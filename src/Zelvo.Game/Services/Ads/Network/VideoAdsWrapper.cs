namespace Zelvo.Game.Services;

/// <summary>The account of a second video network.</summary>
public sealed record VideoAdsSetting(PlatformIds MovieAccount)
{
    public string? getId() => MovieAccount.Current;
}

/// <summary>The place of a second video network, which never has a video. The facade never selects it.</summary>
public static class VideoAdsWrapper
{
    public static string? VIDEO_ADS_ID { get; set; }

    public static bool canPlay() => false;

    public static void play(Action<bool> callback) => callback(true);
}
