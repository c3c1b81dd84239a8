/*
 * Offers the actions for one finished character and passes each on to the screen or logic that
 * does the work. show keeps the id and fills in the name, picture and description; onClickButton
 * picks an action by the button's name, runs it with that id and closes the dialog. A farewell
 * goes further: deleteAction asks twice and sends the deletion to the server, and OnDeleted then
 * removes the local record and notifies the gallery.
 */
namespace Zelvo.Game.Loadout;

/// <summary>What the player can do with one of their finished characters.</summary>
public sealed class CustomMenuDialog : Screen<CustomMenuDialog>
{
    private const float AlertDelay = 0.1f;

    private int custom_character_id;

    public void show(int custom_character_id)
    {
        this.custom_character_id = custom_character_id;
        Find<Label>("TitleLabel").Literal().Text = NameOf(custom_character_id);
        Find<Image>("CharacterImage").Sprite = FirstFrameOf(custom_character_id);
        SetText("DescriptionLabel", CustomCharacterLogic.getDescriptionOrDefault(custom_character_id));
        Open();
    }

    public void hide()
    {
        SoundVibrationLogic.dialogClose();
        hideWithNoSound();
    }

    /// <summary>
    /// For closing after an action, where the sound of the OK button has already been played.
    /// </summary>
    public void hideWithNoSound() => Close();

    public override void onButtonClick(Button button) => onClickButton(button);

    public void onClickButton(Button button)
    {
        Action<int>? action = button.Name switch
        {
            "DescriptionButton" => CustomDescriptionEditUIManager.getInstance().show,
            "ShareButton" => PixelCharacterLogic.Share,
            "WebsiteButton" => id => Device.OpenUrl(PixelCharacterLogic.ViewerUrl(id)),
            "RenameButton" => id => CustomRenameUIManager.getInstance().show(id, is_rename: true),
            "FarewellButton" => deleteAction,
            _ => null,
        };
        // CancelButton has no case of its own, so it ends up here and closes the dialog with its
        // usual sound.
        if (action is null)
        {
            hide();
            return;
        }

        SoundVibrationLogic.okButton();
        // The action gets the id as a value, so confirmations that are still open keep their
        // character even if this dialog is shown for another one.
        action(custom_character_id);
        hideWithNoSound();
    }

    [Template("Prefabs/Dialog/CustomMenuDialog")]
    private static Node Layout() =>
        Popup("CustomMenuDialog", "",
            Row(Picture("CharacterImage", 128).Tinted(Theme.Gold),
                Paragraph("DescriptionLabel").Literal().Left().Tinted(Theme.Dim).Growing()).Spaced(Theme.Margin),
            Column(
                MenuRow("DescriptionButton", "list", Tr("CUSTOM_MENU_DESCRIPTION")),
                MenuRow("RenameButton", "pencil", Tr("WORD_RENAME")),
                MenuRow("ShareButton", "share", Tr("CUSTOM_MENU_SHARE")),
                MenuRow("WebsiteButton", "globe", Tr("CUSTOM_MENU_WEBSITE")),
                MenuRow("FarewellButton", "trash", Tr("WORD_FAREWELL"))
                    .Set(row => row.Find<Image>("Icon").Color = Theme.Theirs)).Spaced(12),
            QuietButton("CancelButton", Tr("WORD_CANCEL")))
        .With(new CustomMenuDialog());

    private static string NameOf(int id) => StringLogic.getDisplayCustomCharacterName(CustomCharacterLogic.GetName(id));

    private static Sprite FirstFrameOf(int id) =>
        SpriteCreator.mapToSprite(SpriteCreator.passwordToMap(CustomCharacterLogic.getPasswords(id)[0]));

    private static void Confirm(int id, string body, string? reaction, Action onOk) => DialogManager.i.add(new()
    {
        type = DialogManager.DIALOG_TYPE.IMAGE,
        title = Tr("WORD_CONFIRM"),
        body = body,
        sprite = FirstFrameOf(id),
        image_color = Theme.Gold,
        image_reaction = reaction,
        buttons = [Tr("WORD_OK"), Tr("WORD_CANCEL")],
        callback = response =>
        {
            // Index 0 is the OK button because it stands first in buttons. Any other answer just
            // drops the request, so the order of the two matters.
            if (response.index == 0)
                onOk();
        },
    });

    /// <summary>
    /// Asks twice. The server goes first, so that no upload is left without its record; while it can't be reached,
    /// nothing happens and the character stays in the gallery to be sent off later.
    /// </summary>
    private void deleteAction(int id)
    {
        // Made literal because the bodies it goes into may carry markup, and taken now because the
        // last message still needs it after the record has been deleted.
        var name = RichText.Literal(NameOf(id));
        Confirm(id, Tr("FAREWELL_CONFIRM_BODY01", name), reaction: null, () =>
        {
            // Only the sound waits; the second question is added without waiting for it.
            GameUtil.Instance.wait(AlertDelay, SoundVibrationLogic.deleteAlert);
            var warning = RichText.Colored($"<size=20>({Tr("DELETE_CONFIRM_BODY02")})</size>", Theme.Theirs);
            Confirm(id, $"{Tr("FAREWELL_CONFIRM_BODY02")}\n{warning}", reaction: "!?", () =>
                RankingLogic.sendCustomCharacterDelete(id, () => OnDeleted(id, name)));
        });
    }

    /// <summary>
    /// Runs as the callback of the server's deletion. The name arrives already made literal, so it
    /// goes into the message as it is.
    /// </summary>
    private void OnDeleted(int id, string name)
    {
        CustomCharacterLogic.deleteCharacterData(id);
        Log.Info($"[Deleted] custom_character_id : {id}");
        DatabaseManager.i.saveAll();
        // Posted after the record is deleted, because the gallery answers by drawing itself from
        // the stored ids and would otherwise show the character again.
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onCustomCharacterDeleted);
        DialogManager.Tell(Tr("WORD_FAREWELL"), Tr("FAREWELL_CONFIRM_BODY03", name));
    }
}
