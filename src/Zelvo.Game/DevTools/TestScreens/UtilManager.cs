namespace Zelvo.Game.DevTools;

/// <summary>A timer for test scenes, whose waits end with the scene.</summary>
public sealed class UtilManager : ManagerBase<UtilManager>
{
    public void wait(float time, Action callback) => After(time, callback);
}
