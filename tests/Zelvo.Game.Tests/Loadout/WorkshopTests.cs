/*
 * Drives the custom character workshop through its buttons and checks the stored record, tickets
 * and stamps. A driver with an already assembled character is built for each test, and Record then
 * reads custom character 1 from the game's own data. Taps, key presses and time steps all go
 * through the driver, so the order of the chained calls is the order of play.
 */
namespace Zelvo.Game.Tests.Loadout;

public sealed class WorkshopTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.InGallery().AssembleCharacter("Blinky");

    private static CustomCharacterData Record => CustomCharacterLogic.getCustomCharacterData(1)!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_character_is_tried_in_practice_and_comes_back_with_nothing_lost()
    {
        var red = CustomAmuletLogic.getAmuletIdsFromCharacter(2)[0];
        var skills = CustomAmuletLogic.getEquipedAmuletIds(1);
        skills[0] = red;
        _game.Tap("WeaponList/Skill2").Tap("SlotTab1").Tap($"{red}/EquipButton").Press(Key.Escape);
        // Serialized after the red amulet is equipped, so the later comparison covers the new
        // skill as well as the rest of the record.
        var before = CustomCharacterLogic.serialize(Record);

        _game.Tap("PreviewButton").RunUntil(() => Scene.Name == SceneLogic.Battle);
        _game.Run(1);
        Assert.Equal(GameDriver.FaceCodes, _game.MyShip.battleShipData.pixelPasswords);
        Assert.Equal(CustomAmuletLogic.WeaponsOf(skills).Select(weapon => weapon.weapon_id),
            WeaponButtonUI.Slots.Select(slot => _game.MyShip.WeaponIn(slot)!.battleWeaponData.weapon_id));

        _game.Press(Key.Escape).RunUntil(() => _game.IsShown("NextButton"));
        Assert.Equal(before, CustomCharacterLogic.serialize(Record));
        _game.Tap("CustomCharacterEditCanvas/BackButton");
        Assert.True(_game.Shows(Tr("NO_VALIDATED_CANVAS")));
        Assert.False(_game.IsShown("MakeCanvasContainer"));
    }

    [Fact]
    public void Activation_spends_one_ticket_and_earns_one_stamp_however_often_it_is_pressed()
    {
        // Two tickets are granted so that a second press could pay again; the drop from tickets to
        // tickets - 1 then shows that it did not.
        ItemInventoryLogic.GrantTickets(ItemInventoryLogic.TYPE_CANVASTICKET, 2);
        var tickets = ItemInventoryLogic.getCanvasTicket();
        // The click comes straight after the canvas opens and must leave the record a draft.
        _game.Tap("NextButton").ClickAt(_game.Find<Button>("UFOButton").ScreenPosition);
        Assert.Equal(CustomCharacterLogic.StatusDraft, Record.status);

        _game.Tap("UFOButton");
        CustomCharacterConfirmCanvas.getInstance().ufoClicked(1);

        // Killing the game first means that the checks read what was saved at activation.
        _game.Restart(killed: true);
        _game.Enter(SceneLogic.Lobby);
        Assert.True(CustomCharacterLogic.validateCustomCharacter(1));
        Assert.Equal((tickets - 1, 1),
            (ItemInventoryLogic.getCanvasTicket(), GeneralStampLogic.getPreparedStampCount()));
    }

    [Fact]
    public void The_lobby_says_that_the_ticket_was_spent_and_a_new_one_has_come()
    {
        Assert.Equal(1, ItemInventoryLogic.getCanvasTicket());
        _game.Tap("NextButton").Run(1);
        _game.Tap("UFOButton");
        Assert.Equal(0, ItemInventoryLogic.getCanvasTicket());

        _game.Tap("GachaCustomGetCanvas/CloseButton", withinSeconds: 10).RunUntil(() => _game.IsShown("BannerTicker"));

        Assert.Equal("Used one Canvas Ticket\nA new one has arrived. You have 1",
            _game.TextOf("BannerTicker/MessageLabel"));
        Assert.Equal(1, ItemInventoryLogic.getCanvasTicket());
    }

    [Fact]
    public void A_third_parent_starts_the_choice_over_and_a_second_click_drops_one()
    {
        foreach (var (clicked, first, second) in new[] { (3, 3, 0), (1, 3, 1), (3, 0, 1), (2, 2, 1), (1, 2, 0) })
        {
            // From (3, 0), parent 1 gives (3, 1), a second click on 3 gives (0, 1), and 2 takes
            // the free first place.
            _game.Run(1);
            _game.Tap($"Parent{clicked}");
            Assert.Equal([first, second], Record.parent_character_ids);
            // The product is 0 when either place is empty, so only a full pair such as 3 * 1 shows
            // the button.
            Assert.Equal(first * second != 0, _game.IsShown("NextButton"));
        }
    }
}
