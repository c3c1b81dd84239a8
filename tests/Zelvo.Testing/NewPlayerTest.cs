namespace Zelvo.Testing;

/// <summary>The base of tests that begin with the shipped tables and a new player's save.</summary>
public abstract class NewPlayerTest : IDisposable
{
    protected const string Free = "FREE";

    protected NewPlayerTest() => Game = GameDriver.WithSave();

    protected GameDriver Game { get; set; }

    protected DateTime Now { set => Game.Platform.Time.Now = value; }

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }
}
