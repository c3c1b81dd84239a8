namespace Zelvo.Engine.Hosting;

/// <summary>What a host gives the game of the machine that it runs on.</summary>
public interface IPlatform
{
    TimeProvider Time { get; }

    /// <summary>The seed of the shared random streams.</summary>
    int Seed { get; }

    string DataFolder { get; }

    Uri ServerUrl { get; }

    /// <summary>Completes when a server that the host starts by itself has had its chance to come up.</summary>
    Task ServerStarted => Task.CompletedTask;

    /// <summary>The user's language as a tag such as "en-GB" or "zh-Hant-TW".</summary>
    string Language { get; }

    /// <summary>The machine's make and model, as its maker names them, or a stand-in where nothing tells.</summary>
    string Model { get; }

    string Clipboard { get; set; }

    string? Setting(string name);

    /// <summary>Hands an address to the system's browser or mail program, and answers whether it was taken.</summary>
    bool Open(Uri address);

    /// <summary>
    /// Begins typing at a screen point, near which an input method shows its candidates; null ends it.
    /// </summary>
    void SetTextInput(Vector2? caret);
}
