/*
 * Shows a custom character with its parents and name, and turns a draft into an active character
 * when UFOButton is pressed. show fills the page from the stored record and holds the button back
 * for a moment; ufoClicked then spends the ticket, activates, stamps, saves and passes control to
 * GachaManager, which gets the move to the lobby as its callback. _isArriving is raised on that
 * path and shuts out further presses of that button and of the back button.
 */
namespace Zelvo.Game.Loadout;

/// <summary>The last look at a finished character, before a canvas ticket brings it to life.</summary>
public sealed class CustomCharacterConfirmCanvas : Screen<CustomCharacterConfirmCanvas>
{
    private const float DoubleClickSeconds = 0.5f;

    private int custom_character_id;
    /// <summary>
    /// Once true it stays so in this class, since the path that raises it leads on to the lobby.
    /// </summary>
    private bool _isArriving;

    public void show(int custom_character_id)
    {
        this.custom_character_id = custom_character_id;
        var record = CustomCharacterLogic.getCustomCharacterData(custom_character_id)!;
        var codes = CustomCharacterLogic.getPasswords(custom_character_id);
        Find<Image>("Preview").Playing(codes, SpriteCreator.isValidPasswords(codes));
        Fill("ParentContainer", CustomCharacterParts.Parents(record, 56).Justified(Align.Start));
        SetText("NameLabel", record.name == "" ? "???" : record.name);
        SetText("BodyLabel", $"{Tr("CONSUME_CANVAS_INFORMATION")}\n"
            + StringLogic.Possession(ItemInventoryLogic.getCanvasTicket(), style: 1));
        // The price and the stamp entry matter only to a draft; with another status, ufoClicked
        // takes no ticket and adds no stamp.
        SetActive("BodyLabel", record.status == CustomCharacterLogic.StatusDraft);
        SetActive("GeneralStampButton", record.status == CustomCharacterLogic.StatusDraft);
        Find<ScrollView>("ScrollView").Offset = 0;
        Open();

        // It lies where the button that opened this page lay, and what it does can't be undone.
        var activation = Find<Button>("UFOButton");
        (activation.Interactable, activation.IgnoresPointer) = (ItemInventoryLogic.hasCanvasTicket(), true);
        // Lets the pointer through after half a second. Interactable is a separate switch, so
        // without a ticket the button stays off even then.
        After(DoubleClickSeconds, () => activation.IgnoresPointer = false);
    }

    public void hide() => Discard();

    public override void onButtonClick(Button button) => onClickButton(button);

    public void onClickButton(Button button)
    {
        switch (button.Name)
        {
            // While the show is running the guard fails, no case matches, and the click is
            // dropped.
            case "BackButton" when !_isArriving:
                SoundVibrationLogic.backButton();
                hide();
                break;
            case "UFOButton":
                ufoClicked(custom_character_id);
                break;
            case "GeneralStampButton":
                CustomCharacterParts.OpenStampCard();
                break;
        }
    }

    /// <summary>Saves before the show begins. A cup's character is active already, and costs nothing.</summary>
    public void ufoClicked(int custom_character_id)
    {
        // Comes first, so that a second press can't spend another ticket or start the show twice.
        if (_isArriving)
            return;

        if (!ItemInventoryLogic.hasCanvasTicket())
        {
            SoundVibrationLogic.ngButton();
            return;
        }

        var record = CustomCharacterLogic.getCustomCharacterData(custom_character_id);
        // The pattern also fails for a missing record, so neither null nor an active character
        // costs a ticket.
        if (record is { status: CustomCharacterLogic.StatusDraft })
        {
            ItemInventoryLogic.useCanvasTicket();
            CustomCharacterLogic.activateCharacter(custom_character_id);
            GeneralStampLogic.addStampFromCustomCharacter(custom_character_id);
        }

        _isArriving = true;
        // One save covers the ticket, the activation and the stamp, so it has to come after all
        // three.
        DatabaseManager.i.saveAll();
        AudioManager.Instance.StopBgmImmediately();
        SoundVibrationLogic.battleStartButton();
        GachaManager.getInstance().runCanvasConsume(custom_character_id, SceneLogic.moveToLobbyScene);
    }

    [Template("Prefabs/CustomCharacterConfirmCanvas")]
    private static Node Layout() =>
        Page("CustomCharacterConfirmCanvas", Tr("WORD_CONFIRM"),
            Card(Row(
                FlipBook.Stand("Preview", 160),
                Column(Title("NameLabel").Literal().Left().Tinted(Theme.Gold), Overlay("ParentContainer")).Growing())
                .Spaced(Theme.Margin)).Padded(Theme.Gap),
            Scroll("ScrollView",
                Section(Tr("AVAILABLE_MODES_FOR_CUSTOM_CHARACTER_TITLE", Tr("WORD_ALIEN_CUSTOMIZED")),
                    Paragraph("ModesLabel", Tr("AVAILABLE_MODES_FOR_CUSTOM_CHARACTER_BODY")).Left()),
                Section(Tr("PIXEL_RULES_TITLE"),
                    Paragraph("AgreementLabel", StringLogic.getCreateCustomCharacterAgreementString()).Left())),
            MenuRow("GeneralStampButton", "stamp", Tr("PIXEL_STAMP_PROMISE")),
            Paragraph("BodyLabel").Tinted(Theme.Dim),
            AccentButton("UFOButton", Tr("PIXEL_ACTIVATE"), Theme.Gold, "ticket").Tall(96))
        .With(new CustomCharacterConfirmCanvas());
}
