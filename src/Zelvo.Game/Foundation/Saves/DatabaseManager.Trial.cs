namespace Zelvo.Game.Foundation;

// Another save on trial: it is live, so that it can be looked at and completed, but nothing of it is written anywhere.
public sealed partial class DatabaseManager
{
    /// <summary>The player's own save, while another is on trial.</summary>
    private string? _setAside;

    private bool IsOnTrial => _setAside is not null;

    public void BeginTrial(Data snapshot)
    {
        _setAside ??= dataToStr();
        loadFromData(snapshot);
        init();
    }

    /// <summary>Brings the player's own save back, if it was set aside.</summary>
    public void EndTrial()
    {
        if (_setAside is not null)
            loadFromData(loadFromStr(_setAside));
        _setAside = null;
    }

    /// <summary>Stores the live save for good.</summary>
    /// <exception cref="IOException">Saving is off or the disk refused it. The player's own save is back.</exception>
    public void KeepTrial()
    {
        var own = _setAside;
        _setAside = null;
        saveAll();
        if (CanSave && !Stores.Save.IsFailing)
            return;

        // The store holds in memory what it could not write, and would write it with the next setting.
        _setAside = own;
        EndTrial();
        saveAll();
        throw new IOException("The save could not be written.");
    }
}
