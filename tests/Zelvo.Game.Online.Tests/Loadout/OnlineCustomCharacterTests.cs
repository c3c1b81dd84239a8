
/*
 * Checks that a character drawn by the rival reaches the other device during a match and is
 * recorded correctly afterwards. The rival draws it and writes it into MatchHandOver before both
 * search, since the match takes the character from there. The pictures are then compared as the
 * codes in GameDriver.FaceCodes.
 */
namespace Zelvo.Game.Online.Tests.Loadout;

public sealed class OnlineCustomCharacterTests : OnlineTest
{
    [Fact]
    public void An_opponent_sees_the_drawing_and_afterwards_finds_it_in_the_gallery()
    {
        Start();
        var rival = AddRival();
        rival.Do(other =>
        {
            // MatchHandOver wants the number within the custom characters, which is the remainder
            // of the drawn id by 1000.
            var drawn = other.DrawCharacter("Big Blinky") % 1000;
            (MatchHandOver.Current with { CustomId = drawn }).Write();
        });
        rival.DoOnBoth(game => game.Search(ModeManager.Mode.FRIEND, Word));
        rival.RunUntilBoth(IsPlaying);
        Assert.Equal(GameDriver.FaceCodes, Game.OtherShip.battleShipData.pixelPasswords);

        rival.Do(other => other.MyShip.damage(other.OtherShip.WeaponIn(SlotColor.RED)!.battleWeaponData.weapon_id));
        // The same hit is applied to this game's copy of the rival's ship, so the match ends here
        // too.
        Game.OtherShip.damage(Game.MyShip.WeaponIn(SlotColor.RED)!.battleWeaponData.weapon_id);
        Game.RunUntil(() => Game.IsShown("OpponentButton"));
        Game.Tap("OpponentButton").RunUntil(() => Game.IsShown("Custom1"));
        Assert.Equal("Big Blinky", Game.TextOf("Details/NameLabel"));
        Assert.False(Game.Press(Key.Escape).IsShown("Custom1"));
        Assert.True(Game.IsShown("OpponentButton"));
    }

    [Fact]
    public void After_a_body_change_each_device_books_the_drawing_on_the_ship_that_wore_it()
    {
        Start();
        var rival = AddRival();
        rival.Do(other => (MatchHandOver.Current with { CustomId = other.DrawCharacter() % 1000 }).Write());
        rival.DoOnBoth(game =>
        {
            // Both wish for the same stage, so the body change is certain whichever wish is used.
            StageSeedLogic.setHope(StageParamLogic.BodyChangeSeed);
            game.Search(ModeManager.Mode.FRIEND, Word);
        });
        rival.RunUntilBoth(IsPlaying);

        rival.Do(other => other.MyShip.damage(other.OtherShip.WeaponIn(SlotColor.RED)!.battleWeaponData.weapon_id));
        rival.RunUntilBoth(HasResult);

        // After the swap this device flies the ship with the rival's drawing, so it books the face
        // as its own and the rival books it as the opponent's.
        Assert.Equal(("the face against none", "none against the face"), rival.AskBoth(_ => BookedPictures()));
    }

    private static string BookedPictures() =>
        $"{Name(LastMatch.playerPixelPasswords)} against {Name(LastMatch.opponentPixelPasswords)}";

    /// <summary>
    /// Unknown pictures are spelled out, so a failed comparison shows what was booked instead.
    /// </summary>
    private static string Name(string[]? pictures) => pictures switch
    {
        null => "none",
        _ when pictures.SequenceEqual(GameDriver.FaceCodes) => "the face",
        _ => string.Join(' ', pictures),
    };
}
