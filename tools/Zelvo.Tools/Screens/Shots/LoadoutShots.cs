/*
 * Poses the gear slots, the skin choice and the weapon dialog in a lobby whose rank, coins, gears
 * and cards are set up first. The methods marked [Shot] prepare the player's data, then open the
 * canvas directly or through the driver, since the canvas should find that data when it opens.
 * Wearing supplies the player who owns several skins.
 */
using Zelvo.Testing;
using static Zelvo.Tools.Screens.Staging;

namespace Zelvo.Tools.Screens;

/// <summary>Gears, skins and the weapon dialog.</summary>
internal static class LoadoutShots
{
    [Shot]
    private static GameDriver GearSlot(HeadlessPlatform device) =>
        GameDriver.WithGears(rank: 30, coins: 420, gears: 3, device).ShowGears(SlotColor.GREEN);

    /// <summary>
    /// The slot is worked out from the gear itself, so the gear in question stays on the page shown
    /// even if it moves to another slot.
    /// </summary>
    [Shot]
    private static GameDriver GearAboveRank(HeadlessPlatform device) =>
        GameDriver.WithGears(rank: 3, coins: 40, gears: 1, device).ShowGears(GearRack.SlotOf(GameDriver.Gear(5)));

    [Shot]
    private static GameDriver GearList(HeadlessPlatform device)
    {
        var game = GameDriver.WithGears(rank: 30, coins: 420, gears: 3, device);
        AmuletEquipCanvas.getInstance().show("FREE", 1, is_multi: false);
        // The button's path is built from the gear's own id, so it follows the gear data.
        return Settled(game.Tap($"{GameDriver.Gear(5).amulet_id}/EquipButton"));
    }

    [Shot]
    private static GameDriver WeaponChange(HeadlessPlatform device)
    {
        var game = GameDriver.InLobbyAtRank(13, device);
        // The cards are added before the dialog opens, so that it opens on the new count.
        CardLogic.attachCardCount(1, 12);
        DialogCanvasUIManager.i.showWeaponChangeDialog(1, SlotColor.GREEN);
        return Settled(game);
    }

    [Shot]
    private static GameDriver SkinForSale(HeadlessPlatform device)
    {
        var game = GameDriver.WithGears(rank: 55, coins: 1240, gears: int.MaxValue, device);
        game.DrawCharacter();
        SkinSelectCanvas.getInstance().show();
        return Settled(game.Tap("SkinHOLOGRAM"));
    }

    [Shot]
    private static GameDriver SkinLocked(HeadlessPlatform device)
    {
        var game = GameDriver.InLobbyAtRank(55, device);
        // Only HOLOGRAM is unlocked, which leaves FIRE, tapped below, still locked.
        SkinLogic.unlockSkin(1, SkinType.HOLOGRAM, is_custom_character: false);
        SkinSelectCanvas.getInstance().show();
        return Settled(game.Tap("SkinFIRE").Tap("UnlockButton"));
    }

    [Shot]
    private static GameDriver SkinsOwned(HeadlessPlatform device)
    {
        var game = Wearing(SkinType.FIRE, device);
        SkinSelectCanvas.getInstance().show();
        return Settled(game.Tap("SkinSHINY"));
    }

    [Shot]
    private static GameDriver SkinInCharacterSelect(HeadlessPlatform device) =>
        Settled(Wearing(SkinType.FIRE, device).Tap("OnlineBattleButton"));

    [Shot]
    private static GameDriver SkinOverGears(HeadlessPlatform device) =>
        Wearing(SkinType.SHINY, device).ShowGears(SlotColor.RED);

    /// <summary>
    /// Unlocks three skins before putting one on, so the worn one is owned and the other two are
    /// owned but unworn. SkinsOwned relies on this: it wears FIRE and taps SHINY.
    /// </summary>
    private static GameDriver Wearing(SkinType worn, HeadlessPlatform device)
    {
        var game = GameDriver.InLobbyAtRank(100, device);
        foreach (var skin in (SkinType[])[SkinType.HOLOGRAM, SkinType.FIRE, SkinType.SHINY])
            SkinLogic.unlockSkin(1, skin, is_custom_character: false);
        SkinLogic.setSkin(1, worn, is_custom_character: false);
        return game;
    }
}
