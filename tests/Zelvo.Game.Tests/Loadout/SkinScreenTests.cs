/*
 * Exercises the screen on which skins are bought and worn. WithSkins opens it for a player with a
 * given rank and coins who owns all gears; tests that need other data set it up first and then
 * call show themselves. One button, UnlockButton, serves both steps: it buys a skin that is not
 * owned and wears one that is. Results are read from SkinLogic and the coin balance.
 */
namespace Zelvo.Game.Tests.Loadout;

public class SkinScreenTests
{
    private static GameDriver WithSkins(int rank, int coins)
    {
        var game = GameDriver.WithGears(rank, coins, gears: int.MaxValue);
        SkinSelectCanvas.getInstance().show();
        return game;
    }

    [Fact]
    public void A_skin_is_bought_then_worn_and_reveals_the_next()
    {
        using var game = WithSkins(rank: 55, coins: 500);
        Assert.False(game.IsShown("SkinFIRE"));

        // Buying alone does not change what is worn, and it reveals only the next skin in line,
        // not the one after.
        game.Tap("SkinHOLOGRAM").Tap("UnlockButton");
        Assert.Equal(SkinType.NORMAL, SkinLogic.getEquipedSkinType(1, false));
        Assert.True(game.IsShown("SkinFIRE"));
        Assert.False(game.IsShown("SkinSHINY"));

        game.Tap("UnlockButton");
        Assert.False(game.Find<Button>("UnlockButton").Interactable);
        game.LoadSave();
        Assert.Equal(SkinType.HOLOGRAM, SkinLogic.getEquipedSkinType(1, false));
        // The whole 500 went on one skin; the second tap only put it on and cost nothing.
        Assert.Equal(0, PlayerCoinLogic.getCoin("FREE"));
    }

    [Fact]
    public void Every_skin_has_a_row_and_the_glitch_after_the_shiny_is_never_for_sale()
    {
        using var game = GameDriver.WithGears(rank: 100, coins: 99999, gears: int.MaxValue);
        // Owning the three skins before it is what brings the glitch into view, so they are
        // unlocked before the screen opens.
        foreach (var skin in new[] { SkinType.HOLOGRAM, SkinType.FIRE, SkinType.SHINY })
            SkinLogic.unlockSkin(1, skin, is_custom_character: false);
        SkinSelectCanvas.getInstance().show();

        Assert.All(Enum.GetValues<SkinType>(), skin => Assert.True(game.IsShown($"Skin{skin}"), $"{skin}"));
        game.Tap("SkinGLITCH");
        Assert.Equal(
            (Tr("SKIN_NAME_GLITCH"), $"{SkinLogic.getNeedCoin(SkinType.GLITCH)}", Tr("PLANET_UNLOCK_BUTTON")),
            (game.TextOf("SkinGLITCH/SkinNameLabel"), game.TextOf("SkinGLITCH/NeedCoinLabel"),
                game.TextOf("UnlockButton")));

        // The row shows a price and the usual button, and the coins would cover it, yet the tap
        // must do nothing: no message, no skin, no payment.
        game.Tap("UnlockButton").Run(0.5);
        Assert.False(game.IsShown("TickerCanvas/MessageLabel"));
        Assert.False(SkinLogic.hasSkin(1, SkinType.GLITCH, is_custom_character: false));
        Assert.Equal(99999, PlayerCoinLogic.getCoin("FREE"));
    }

    [Theory]
    [InlineData(55, 499, "PLANET_COIN_DIALOG_NOMONEY")]
    [InlineData(54, 500, "SKIN_LOCKED_REASON_NEED_SKILL")]
    public void A_refusal_says_why_and_changes_nothing(int rank, int coins, string reason)
    {
        // Each case misses by one: 499 coins for a price of 500, and rank 54 where 55 is enough.
        using var game = WithSkins(rank, coins).Tap("SkinHOLOGRAM").Tap("UnlockButton");

        Assert.True(game.Shows(Tr(reason, CharacterLogic.getCharacterFullName(1))));
        Assert.Empty(DatabaseManager.i.skinDataList);
        Assert.Equal(coins, PlayerCoinLogic.getCoin("FREE"));
    }

    [Fact]
    public void The_arrow_passes_over_an_unfinished_custom_character()
    {
        using var game = GameDriver.InLobbyAtRank(55);
        var draft = CustomCharacterLogic.addCustomCharacterDataPrepare("FREE");
        var finished = CharacterLogic.toCustomCharacterId1000(game.DrawCharacter());
        // Order -1 sorts the draft ahead of the finished character, so the arrow would come to it
        // first if it were not skipped.
        CustomCharacterLogic.updateOrder(draft.custom_character_id, -1);
        // Skins are stored under the converted id, while order and drafts use the plain
        // custom_character_id. As the skin is owned already, the button below wears it.
        SkinLogic.unlockSkin(finished, SkinType.HOLOGRAM, is_custom_character: true);
        SkinSelectCanvas.getInstance().show();

        game.Tap("PageButton").Tap("SkinHOLOGRAM").Tap("UnlockButton");

        Assert.Equal(SkinType.HOLOGRAM, SkinLogic.getEquipedSkinType(finished, is_custom_character: true));
        Assert.False(game.IsShown($"SkinSelectCanvas/Character{draft.custom_character_id}"));
    }
}
