/*
 * Drives a headless game into the screens of the custom character gallery and of the steps that
 * make a character. Each method marked [Shot] opens a gallery or a lobby on the device, taps and
 * types its way to one state, and hands the driver back through Settled. The later making steps
 * continue from Assembled and the menu screens from InMenu, so a change to either helper moves
 * several pictures at once.
 */
using Zelvo.Testing;
using static Zelvo.Tools.Screens.Staging;

namespace Zelvo.Tools.Screens;

/// <summary>Making a custom character, and keeping a gallery of them.</summary>
internal static class GalleryShots
{
    [Shot]
    private static GameDriver Empty(HeadlessPlatform device) => Settled(GameDriver.InGallery(device));

    [Shot]
    private static GameDriver Own(HeadlessPlatform device)
    {
        var game = GameDriver.InGallery(device, "Blinky", "ほしのこ");
        GeneralStampLogic.addStampFromCustomCharacter(2);
        // Parents needs one Escape to get from the codes to the choice of parents, so the second
        // press here goes back one step further.
        return Settled(game.BeginDrawing().EnterCodes(GameDriver.FaceCodes[0]).Press(Key.Escape).Press(Key.Escape));
    }

    /// <summary>
    /// The 22 names must spill past the first page yet fit on two, because a single tap has to
    /// reach the last one.
    /// </summary>
    [Shot]
    private static GameDriver LastPage(HeadlessPlatform device) =>
        Settled(GameDriver.InGallery(device, Enumerable.Range(1, 22).Select(n => $"Clone {n}")).Tap("NextPageButton"));

    [Shot]
    private static GameDriver Visited(HeadlessPlatform device)
    {
        // The server is disposed when the method returns, so the whole visit, Settled included,
        // has to happen inside the return expression.
        using var server = ServerFor(device);
        server.AddScore(RankingLogic.CupLabel(PlayerKeywordLogic.getDefaultKeyword()), "ann", 1, "Cometa Azul");
        string[] names = ["Nebulina", "ほしのこ", "<b>Quasar</b>"];
        // Index counts from 0 and the uploads from 1, so "Nebulina" gets id 1 and the name with
        // markup id 3. That last one shows how the gallery draws tags in a player's name.
        foreach (var (id, name) in names.Index())
            GameDriver.Upload(server, "ann", id + 1, record => record.name = name);
        return Settled(GameDriver.InLobbyAtRank(12, device).VisitGallery("ann"));
    }

    /// <summary>
    /// Unlike Visited, no server is started here, so the visit has none to answer it.
    /// </summary>
    [Shot]
    private static GameDriver Unreachable(HeadlessPlatform device) =>
        Settled(GameDriver.InLobbyAtRank(12, device).VisitGallery("someone"));

    [Shot]
    private static GameDriver FirstStep(HeadlessPlatform device) =>
        Settled(GameDriver.InGallery(device).Tap("MakeCanvasContainer"));

    [Shot]
    private static GameDriver Drawing(HeadlessPlatform device)
    {
        var game = GameDriver.InGallery(device).BeginDrawing().EnterCodes(GameDriver.FaceCodes[0], "z03c007e00X01X8");
        // Six whole rows of cells plus three: the pointer rests there without a tap, so the
        // picture includes what the grid shows under it.
        return Settled(game.MoveTo(game.Find<PixelGrid>("PixelGrid").PointOf(6 * SpriteCreator.Side + 3)));
    }

    [Shot]
    private static GameDriver Parents(HeadlessPlatform device) =>
        Settled(GameDriver.InGallery(device).BeginDrawing().EnterCodes(GameDriver.FaceCodes)
            .Press(Key.Escape).Tap("Parent2"));

    [Shot]
    private static GameDriver LastStep(HeadlessPlatform device) => Settled(Assembled(device));

    [Shot]
    private static GameDriver Skills(HeadlessPlatform device) => Settled(Assembled(device).Tap("WeaponList/Skill1"));

    [Shot]
    private static GameDriver Activation(HeadlessPlatform device) => Settled(Assembled(device).Tap("NextButton"));

    /// <summary>Back in the lobby after the arrival, where a new ticket takes the place of the spent one.</summary>
    [Shot]
    private static GameDriver Activated(HeadlessPlatform device)
    {
        var game = Assembled(device).Tap("NextButton").For(1);
        // The longer limit leaves time for the arrival to play before its close button can be
        // tapped.
        return Settled(game.Tap("UFOButton").Tap("GachaCustomGetCanvas/CloseButton", withinSeconds: 10));
    }

    [Shot]
    private static GameDriver Menu(HeadlessPlatform device) => Settled(InMenu(device));

    [Shot]
    private static GameDriver Rename(HeadlessPlatform device) =>
        Settled(InMenu(device).Tap("RenameButton").Type("CustomRenameUIManager/InputField", "Winky"));

    [Shot]
    private static GameDriver Description(HeadlessPlatform device) => Settled(InMenu(device).Tap("DescriptionButton"));

    [Shot]
    private static GameDriver Farewell(HeadlessPlatform device) =>
        Settled(InMenu(device).Tap("FarewellButton").Tap("YesButton"));

    /// <summary>A farewell that no server took: the character stays, and nothing more is said.</summary>
    [Shot]
    private static GameDriver FarewellUnheard(HeadlessPlatform device)
    {
        var game = InMenu(device).Tap("FarewellButton");
        // The farewell asks twice. The second tap must wait for the "!?" text, or it could land on
        // the first question again.
        game.Tap("YesButton").RunUntil(() => game.Shows("!?"));
        return Settled(game.Tap("YesButton").For(3));
    }

    private static GameDriver Assembled(HeadlessPlatform device) =>
        GameDriver.InGallery(device).AssembleCharacter("Blinky");

    private static GameDriver InMenu(HeadlessPlatform device) =>
        GameDriver.InGallery(device, "Blinky").Tap("CustomMenuButton");
}
