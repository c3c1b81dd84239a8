namespace Zelvo.Game.App.Tests.Services;

/// <summary>Ada's and Ben's devices, switched on in turn, and the real server behind a network that can fail.</summary>
public abstract class TwoDeviceTest : IDisposable
{
    private GameDriver? _running;

    /// <param name="serverSettings">As on the server's command line.</param>
    protected TwoDeviceTest(params string[] serverSettings)
    {
        Server = new(serverSettings);
        Network = new(Server.Address);
        (A, B) = (NewDevice("Ada", exp: 900), NewDevice("Ben", exp: 0));
    }

    protected TestServer Server { get; }

    protected LossyProxy Network { get; }

    protected HeadlessPlatform A { get; }

    protected HeadlessPlatform B { get; }

    public void Dispose()
    {
        _running?.Stop();
        Array.ForEach([A, B], device => Directory.Delete(device.DataFolder, recursive: true));
        Network.Dispose();
        Server.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Kills whichever game runs, and starts a device's in a scene.</summary>
    protected GameDriver Start(HeadlessPlatform device, string scene = SceneLogic.Restore) =>
        SwitchTo(device).Enter(scene);

    /// <summary>Whose game a device would play if it were started now; null while it waits in standby.</summary>
    protected string? PlayerOn(HeadlessPlatform device)
    {
        SwitchTo(device).LoadSave();
        return RestoreLogic.isStandby() ? null : PlayerLogic.getPlayerName();
    }

    private GameDriver SwitchTo(HeadlessPlatform device)
    {
        _running?.Stop(killed: true);
        return _running = new GameDriver(device);
    }

    private HeadlessPlatform NewDevice(string name, int exp)
    {
        var device = new HeadlessPlatform { ServerUrl = Network.Address };
        SwitchTo(device).LoadSave().EnterLobby(() =>
        {
            DatabaseManager.i.playerData.player_name = name;
            PlayerRankLogic.Award(PlayerKeywordLogic.getDefaultKeyword(), exp);
            PlayerLogic.getUid();
        });
        return device;
    }
}
