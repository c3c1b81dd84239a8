namespace Zelvo.Game.Services;

/// <summary>A platform's privacy consent for advertising. It answers with an error or none, on any thread.</summary>
public interface IConsentService
{
    string Status { get; }

    bool CanRequestAds { get; }

    bool ArePrivacyOptionsRequired { get; }

    void Update(Action<ServiceError?> done);

    void ShowFormIfRequired(Action<ServiceError?> done);

    void ShowPrivacyOptions(Action<ServiceError?> done);
}

/// <summary>The desktop's ads collect nothing, so there is nothing to consent to.</summary>
public sealed class NoConsentNeeded : IConsentService
{
    public string Status => "NotRequired";

    public bool CanRequestAds => true;

    public bool ArePrivacyOptionsRequired => false;

    public void Update(Action<ServiceError?> done) => done(null);

    public void ShowFormIfRequired(Action<ServiceError?> done) => done(null);

    public void ShowPrivacyOptions(Action<ServiceError?> done) => done(null);
}
