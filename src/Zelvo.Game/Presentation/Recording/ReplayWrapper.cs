/*
 * Forwards recording commands to one replaceable recorder, and does without it when there is none:
 * commands then do nothing and queries answer false or an empty string. Preparing, starting and
 * stopping run through Attempt, which turns a thrown exception into a warning and a false result.
 * Saving and sharing go through WithRecording, which gives the recorder only while it has the path
 * of a finished recording.
 */
namespace Zelvo.Game.Presentation;

/// <summary>Drives the screen recorder. Its errors end in the log, and never reach the match.</summary>
public static class ReplayWrapper
{
    /// <summary>The platform's recorder. A desktop has none.</summary>
    public static IScreenRecorder? Recorder { get; set; }

    private static IScreenRecorder? WithRecording => hasPreview() ? Recorder : null;

    public static void initialize() => Recorder?.Initialize();

    /// <summary>Calls back with whether recording may start.</summary>
    public static void prepareRecording(Action<bool> callback)
    {
        // An error text passed to this callback means that preparation failed, while the result of
        // Attempt only tells whether the call itself went through.
        var asked = Attempt(recorder => WithMicrophoneSetting(recorder).Prepare(error =>
        {
            if (!string.IsNullOrEmpty(error)) Log.Warn(error);
            callback(string.IsNullOrEmpty(error));
        }));
        // With no recorder, Prepare never runs, so the caller is answered here.
        if (!asked) callback(false);
    }

    public static void startRecording() => Attempt(recorder => WithMicrophoneSetting(recorder).Start());

    public static void stopRecording() => Attempt(recorder => recorder.Stop());

    public static bool isRecording() => Recorder is { IsRecording: true };

    public static void discard() => Recorder?.Discard();

    public static bool hasPreview() => Recorder?.RecordingPath is not null;

    public static void preview() => Recorder?.Preview();

    public static void save() =>
        WithRecording?.SaveToGallery(error => Log.Info($"Saved preview to gallery with error : {error ?? "null"}"));

    public static string getPreviewFilePath() => Recorder?.RecordingPath ?? "";

    public static void share(string message) => WithRecording?.Share(message);

    /// <summary>
    /// Copies the saved microphone choice, off by default, to the recorder before each prepare and
    /// start, so a change made between the two still counts.
    /// </summary>
    private static IScreenRecorder WithMicrophoneSetting(IScreenRecorder recorder)
    {
        recorder.UsesMicrophone = SaveWrapper.getBool(KeyDefine.MOVIE_MIC_REC_ON, false);
        return recorder;
    }

    private static bool Attempt(Action<IScreenRecorder> action)
    {
        if (Recorder is null) return false;
        try
        {
            action(Recorder);
            return true;
        }
        catch (Exception error)
        {
            Log.Warn(error.Message);
            return false;
        }
    }
}
