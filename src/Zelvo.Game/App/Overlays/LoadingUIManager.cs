namespace Zelvo.Game.App;

/// <summary>The cover that stays until the scene ends, and the wait for the screen recorder before a battle.</summary>
public sealed class LoadingUIManager : Screen<LoadingUIManager>
{
    private const int MaxPolls = 10;
    private const float PollSeconds = 0.1f;

    public void show() => Open();

    /// <summary>Covers the scene, and calls back once the recorder is ready or has had a second to get ready.</summary>
    public void check(Action callback)
    {
        Open();
        if (ReplayLogic.useReplay())
            StartRoutine(PrepareRecorder(callback));
        else
            callback();
    }

    [Template("Prefabs/LoadingCanvas")]
    private static Node Layout() =>
        Layer("LoadingCanvas", CanvasOrder.Cover, new NightSky().Blocking(),
            Column(Spinner(), Caption("Label", Tr("WORD_LOADING"))))
            .With(new LoadingUIManager());

    private static IEnumerator<Wait> PrepareRecorder(Action callback)
    {
        var hasPrepared = false;
        ReplayWrapper.initialize();
        ReplayWrapper.prepareRecording(isReady => hasPrepared = isReady);

        var polls = 0;
        for (; polls < MaxPolls && !hasPrepared; polls++)
            yield return Wait.Seconds(PollSeconds);

        ReplayLogic.setCanRecord(polls < MaxPolls);
        yield return Wait.Seconds(1);
        ReplayWrapper.stopRecording();
        callback();
    }
}
