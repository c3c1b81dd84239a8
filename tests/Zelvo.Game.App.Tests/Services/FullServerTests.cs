namespace Zelvo.Game.App.Tests.Services;

/// <summary>A server whose database has no room left.</summary>
public sealed class FullServerTests() : TwoDeviceTest("--database-max-mb", "0")
{
    [Fact]
    public void A_transfer_that_the_server_has_no_room_for_says_so_and_leaves_the_game_playable()
    {
        var a = Start(A).Tap("SaveButton").Agree();
        a.Expect(Tr("DATA_TRANSFER_SERVER_FULL")).Expect("ERROR:HTTP 507");
        Assert.False(RestoreLogic.isStandby());
        Assert.DoesNotContain(Tr("DATA_TRANSFER_NETWORK_ERROR"), a.DialogBody);
        // The server's own reason is in English; the player reads theirs.
        Assert.DoesNotContain("The server has no room left", a.DialogBody);
    }
}
