/*
 * Asks for a name and stores it, as a first naming or as a rename. show sets is_rename, which
 * execRename reads later to decide whether a ticket is needed and spent. The typed text arrives
 * through Accept; a refusal keeps the dialog open with its reason, while a stored name is
 * announced to the gallery and closes it.
 */
namespace Zelvo.Game.Loadout;

/// <summary>Names a custom character. The first name is free; a later one takes a rename ticket.</summary>
public sealed class CustomRenameUIManager : CustomTextDialog<CustomRenameUIManager>
{
    public const int MaxNameLength = 10;

    private bool is_rename;

    private static string TicketNeeded => Tr("NEED_RENAME_TICKET_FOR_CHARACTER_NAME", Tr("NAME_RENAME_TICKET"));

    public void show(int custom_character_id, bool is_rename)
    {
        this.is_rename = is_rename;
        SetText("TitleLabel", Tr(is_rename ? "WORD_RENAME" : "WORD_NAMING"));
        SetText("BeforeNameLabel",
            StringLogic.getDisplayCustomCharacterName(CustomCharacterLogic.GetName(custom_character_id)));

        var note = $"{Tr("RENAME_NOTE01")}\n\n{Tr("RENAME_NOTE02")}\n{Tr("RENAME_NOTE03")}";
        if (is_rename)
        {
            note += $"\n\n{RichText.Colored($"★{TicketNeeded} ", Theme.Gold)}\n"
                + StringLogic.Possession(ItemInventoryLogic.getRenameTicket(), style: 1);
        }

        Ask(custom_character_id, "", note);
        // Ask has just emptied the field, so this disables OK and resets the preview without
        // waiting for the first update.
        FollowInput();
    }

    public void execRename(int custom_character_id, string name)
    {
        // Both checks come before any change, so a refused name costs no ticket and leaves the old
        // name in place.
        if (is_rename && !ItemInventoryLogic.hasRenameTicket())
        {
            Refuse(TicketNeeded);
            return;
        }

        if (PlayerLogic.isNGName(name))
        {
            Refuse(Tr("NOTE_NICKNAME_NG_WORD"));
            return;
        }

        CustomCharacterLogic.updateName(custom_character_id, name);
        if (is_rename)
            SpendTicket();
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onCustomCharacterNameChanged);
        hide();
    }

    protected override void Accept(string text) => execRename(custom_character_id, text);

    protected override void OnUpdate() => FollowInput();

    [Template("Prefabs/Dialog/CustomRenameUIManager")]
    private static Node Layout() =>
        TextPopup("CustomRenameUIManager", "", MaxNameLength,
            Row(
                Caption("BeforeNameLabel").Literal().Growing(),
                Icon("arrow_right", 24).Tinted(Theme.Dim),
                Heading("AfterNameLabel").Literal().Tinted(Theme.Gold).Growing()))
        .With(new CustomRenameUIManager());

    private static void SpendTicket()
    {
        ItemInventoryLogic.useRenameTicket();
        BannerTickerManager.getInstance().simple(StringLogic.RenameTicketSpent());
        // Comes after the new name is set and the ticket used, so one save covers both.
        DatabaseManager.i.saveAll();
    }

    private void FollowInput()
    {
        var name = inputManager.inputField.Text;
        // An empty name can't be accepted by the Enter key either, since onClickButton ignores OK
        // while it is not interactable.
        okButton.Interactable = name != "";
        SetText("AfterNameLabel", name == "" ? "???" : name);
    }
}
