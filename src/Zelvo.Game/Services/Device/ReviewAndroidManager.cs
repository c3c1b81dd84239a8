namespace Zelvo.Game.Services;

/// <summary>A store's review sheet. Each step answers with an error or none, on the main thread.</summary>
public interface IStoreReview
{
    void Request(Action<ServiceError?> done);

    void Launch(Action<ServiceError?> done);
}

/// <summary>Offers the store's own review sheet. The store decides whether it appears, and never tells.</summary>
public sealed class ReviewAndroidManager : SingletonComponent<ReviewAndroidManager>
{
    /// <summary>The platform's store. A desktop has none.</summary>
    public static IStoreReview? reviewManager { get; set; }

    public static ReviewAndroidManager getInstance() => Instance;

    public void showReview()
    {
        Log.Info($"REVIEW START {reviewManager}");
        reviewManager?.Request(refusal =>
        {
            Log.Info($"REVIEW REQUEST {refusal?.Message ?? "NoError"}");
            if (refusal is null && !IsDestroyed)
                reviewManager.Launch(error =>
                    Log.Info(error is null ? "REVIEW FINISH" : $"REVIEW LAUNCH {error.Message}"));
        });
    }
}
