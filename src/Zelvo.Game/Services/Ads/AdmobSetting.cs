namespace Zelvo.Game.Services;

/// <summary>One id for each kind of build.</summary>
public sealed record PlatformIds(string IOS_ID, string AN_ID)
{
    public string? Current => GameUtil.isIOS() ? IOS_ID : GameUtil.isAndroid() ? AN_ID : null;
}

/// <summary>The unit ids under which ads are requested.</summary>
public sealed record AdmobSetting(PlatformIds interstitialID, PlatformIds movieRewardID)
{
    public string? getInterstitialID() => interstitialID.Current;

    public string? getMovieRewardID() => movieRewardID.Current;
}
