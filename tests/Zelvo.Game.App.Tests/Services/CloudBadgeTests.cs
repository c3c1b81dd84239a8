/*
 * Follows the cloud badge through three states with the time scale at zero, checking the texts on
 * screen.
 */
namespace Zelvo.Game.App.Tests.Services;

public sealed class CloudBadgeTests
{
    [Fact]
    public void One_badge_shows_the_latest_state_and_goes_by_itself_even_while_time_stands()
    {
        using var game = GameDriver.WithSave();
        var badge = CloudDataMessageManager.getInstance();
        Clock.TimeScale = 0;

        badge.ShowConnecting();
        game.Run(7.5);
        badge.ShowConnectSuccess();
        game.Run(1.3);
        Assert.Equal(["Connected"], game.Texts);

        // That one is fading now, and must not take its successor with it.
        badge.ShowSaving();
        game.Run(7.9);
        Assert.Equal(["Saving..."], game.Texts);
        // Saving is still up after 7.9 seconds and must be gone by 8.4.
        game.Run(0.5);
        Assert.Empty(game.Texts);
    }
}
