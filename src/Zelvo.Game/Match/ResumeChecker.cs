namespace Zelvo.Game.Match;

/// <summary>
/// Tells the local ship's running patterns that the game has come back from a pause, which cuts them short.
/// </summary>
public sealed class ResumeChecker : ManagerBase<ResumeChecker>
{
    public bool isResume { get; private set; }

    /// <summary>A pattern that is just starting has not been interrupted.</summary>
    public void checkStart() => isResume = false;

    protected override void OnStart() =>
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onResume, () => isResume = true);

    protected override void OnUpdate()
    {
        if (DeveloperKeys.WasPressed(Key.P)) isResume = true;
    }
}
