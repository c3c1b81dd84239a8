/*
 * Follows one character through a cup: it is drawn from the arena, tried in a preview battle and
 * then taken into a match. The platform clock decides what the arena allows, so the test sets it
 * back five hours to draw and forward again to fight.
 */
namespace Zelvo.Game.Tests.Loadout;

public sealed class CupCharacterTests
{
    [Fact]
    public void A_character_drawn_for_a_cup_costs_no_ticket_earns_no_stamp_and_fights_in_the_cup()
    {
        using var game = GameDriver.InArena(ArenaLogic.ArenaVersion.PIXEL_CUP_02);
        // Both values are read before anything is drawn: the ticket total to compare with later,
        // the keyword to enter the match with.
        var (cup, tickets) = (ArenaLogic.getArenaKeyword(), ItemInventoryLogic.getCanvasTicketTotal());
        Assert.False(game.Find<Button>("PixelEditButton").Interactable);

        game.Platform.Time.Now = game.Platform.Time.Now.AddHours(-5);
        game.Press(Key.Escape).Tap("ArenaButton").Tap("PixelEditButton").AssembleCharacter("Cupcake");
        game.Tap("PreviewButton").RunUntil(() => Scene.Name == SceneLogic.Battle);
        game.Run(1);
        game.Press(Key.Escape).Tap("NextButton").Run(1);
        game.Tap("UFOButton").Tap("CloseButton", withinSeconds: 20).RunUntil(() => !game.IsShown("UFOButton"));
        Assert.Equal((tickets, 0),
            (ItemInventoryLogic.getCanvasTicketTotal(), GeneralStampLogic.getPreparedStampCount()));
        // The character is filed under the cup's keyword, so the default keyword's list stays
        // empty.
        Assert.Empty(CustomCharacterLogic.getCustomCharacterIds(PlayerKeywordLogic.getDefaultKeyword()));

        game.Platform.Time.Now = game.Platform.Time.Now.AddHours(5);
        game.Run(1);
        game.Tap("ArenaButton").Tap("BattleStartButton").Run(1);
        game.EnterMatch(ModeManager.Mode.FRIEND, cup).RunUntil(GameManager.State.GAMING);
        Assert.Equal(GameDriver.FaceCodes, game.MyShip.battleShipData.pixelPasswords);
    }
}
