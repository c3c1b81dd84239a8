namespace Zelvo.Game.App.Tests.Services;

/// <summary>
/// A server that has no room left, past its cap or on a full disk: the game tells the player the same in both cases.
/// </summary>
public abstract class FullServerTest(params string[] serverSettings) : TwoDeviceTest(serverSettings)
{
    [Fact]
    public void A_transfer_that_the_server_has_no_room_for_says_so_and_leaves_the_game_playable()
    {
        var a = Start(A);
        Fill();
        a.Tap("SaveButton").Agree();
        a.Expect(Tr("DATA_TRANSFER_SERVER_FULL")).Expect("ERROR:HTTP 507");
        Assert.False(RestoreLogic.isStandby());
        Assert.DoesNotContain(Tr("DATA_TRANSFER_NETWORK_ERROR"), a.DialogBody);
        // The server's own reason is in English; the player reads theirs.
        Assert.DoesNotContain("The server has no room left", a.DialogBody);
    }

    protected virtual void Fill()
    {
    }
}

/// <summary>A database past <c>database-max-mb</c>.</summary>
public sealed class CappedServerTests() : FullServerTest("--database-max-mb", "0");

/// <summary>A database whose disk has no room.</summary>
public sealed class FullDiskServerTests : FullServerTest
{
    protected override void Fill() => Server.Disk.IsFull = true;
}
