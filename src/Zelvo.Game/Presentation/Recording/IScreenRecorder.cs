namespace Zelvo.Game.Presentation;

/// <summary>A platform's screen recorder. Callbacks are given an error text, or none on success.</summary>
public interface IScreenRecorder
{
    bool UsesMicrophone { set; }
    bool IsRecording { get; }

    /// <summary>The file of the last finished recording, or null.</summary>
    string? RecordingPath { get; }

    void Initialize();
    void Prepare(Action<string?> done);
    void Start();
    void Stop();
    void Discard();
    void Preview();
    void SaveToGallery(Action<string?> done);
    void Share(string message);
}
