namespace Zelvo.Engine.Hosting;

/// <summary>A machine made of fields: the test sets what the game will find and reads what it did.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public ManualTime Time { get; init; } = new();

    public int Seed { get; init; } = 1;

    public string DataFolder { get; init; } = Path.Combine(Path.GetTempPath(), $"zelvo-{Guid.NewGuid():N}");

    /// <summary>A port on which nobody listens.</summary>
    public static Uri NoServer { get; } = new("http://127.0.0.1:1/");

    public Uri ServerUrl { get; set; } = NoServer;

    public string Language { get; set; } = "en-US";

    public string Model { get; set; } = "Headless machine";

    public string Clipboard { get; set; } = "";

    public Dictionary<string, string> Settings { get; } = [];

    /// <summary>The addresses that the system took, in order.</summary>
    public List<Uri> Opened { get; } = [];

    /// <summary>Whether the system has a browser that takes addresses; without one, none is opened.</summary>
    public bool CanOpen { get; set; } = true;

    TimeProvider IPlatform.Time => Time;

    public string? Setting(string name) => Settings.GetValueOrDefault(name);

    public bool Open(Uri address)
    {
        if (CanOpen)
            Opened.Add(address);
        return CanOpen;
    }

    public void SetTextInput(Vector2? caret) { }
}
