namespace Zelvo.Testing;

public sealed partial class GameDriver
{
    /// <summary>Sits through the rewarded video that was asked for, and waits for the game to learn of it.</summary>
    public GameDriver WatchVideo()
    {
        Tap("AdCollectButton", withinSeconds: LocalAdPanel.Seconds + 2).Run(0.6);
        return this;
    }
}
