/*
 * Builds the widget tree of the transfer scene: a scrolling page with a card each for the account,
 * issuing an id and receiving by id, under a standby overlay that starts hidden. Nothing here
 * reacts to input. The rest of the class finds labels, fields and buttons by the node names given
 * here and picks a click's action from the button's name, so a name must change in both places.
 */
namespace Zelvo.Game.Services;

public sealed partial class RestoreUIManager
{
    private const int MaxIdLength = 32;

    [Scene(SceneLogic.Restore)]
    private static void Build()
    {
        // The database is opened ahead of the page, because the view's OnStart reads the restore
        // cache and history through DatabaseManager.i.
        new Node(nameof(DatabaseManager)).Add<DatabaseManager>().Open();
        new Node(nameof(SoundManager)).Add<SoundManager>();
        // onButtonClick has a case for CloseButton but none for BackButton, so without the new
        // name this button would play a sound and do nothing else.
        Page("RestoreCanvas", Tr("SETTINGS_TRANSFER"),
            Scroll("Scroll View", AccountElement(), SaveElement(), RestoreElement(), Help()))
            .Set(page => page.Find("BackButton").Name = "CloseButton")
            .Holding(Standby())
            .With(new RestoreUIManager());
    }

    private static Widget AccountElement() =>
        Element("AccountLinkElement", "cloud", Tr("WORD_SAVE_DATA_HOSTING"),
            Tr("DATA_TRANSFER_ACCOUNT_LINK_DESCRIPTION"),
            PrimaryButton("AccountLinkButton", Tr("DATA_TRANSFER_REGISTER_HOSTING"), "link").Tall(Theme.ControlHeight),
            SecondaryButton("AccountRestoreButton", Tr("DATA_TRANSFER_RESTORE_FROM_HOSTING"), "download"));

    private static Widget SaveElement() =>
        Element("SaveElement", "upload", Tr("DATA_TRANSFER_SAVE_TITLE"), Tr("DATA_TRANSFER_SAVE_DESCRIPTION"),
            Paragraph("MaintenanceBlocker", Tr("DATA_TRANSFER_LIMIT_REACHED")).Left().Tinted(Theme.Warning),
            SecondaryButton("SaveButton", Tr("DATA_TRANSFER_DIALOG_SAVE_TITLE"), "key"));

    private static Widget RestoreElement() =>
        Element("RestoreElement", "download", Tr("DATA_TRANSFER_RESTORE_TITLE"),
            $"{Tr("DATA_TRANSFER_RESTORE_DESCRIPTION")}\n\n{Tr("DATA_TRANSFER_RESTORE_DESCRIPTION_ANDROID_NOTE")}",
            Row(Field("InputField", "XXXX-XXXX-XXXX", MaxIdLength).Growing(),
                SecondaryButton("RestoreButton", Tr("DATA_TRANSFER_RESTORE_BUTTON"), "next")));

    private static Widget Element(
        string name, string icon, string title, string description, params Widget[] controls) =>
        Card([
            Row(Icon(icon).Tinted(Theme.Mine), Heading("HeaderLabel", title).Left().Growing()),
            Paragraph("DescriptionLabel", description).Left().Tinted(Theme.Dim),
            .. controls,
        ]).Named(name);

    /// <summary>
    /// Placed both on the page and in the overlay; either copy works, since clicks are matched by
    /// name alone. The row goes only when both targets are empty.
    /// </summary>
    private static Widget Help() =>
        EvenRow(
            QuietButton("QuestionButton", Tr("DATA_TRANSFER_HELP"), "help").Hidden(Define.QA_URL == ""),
            QuietButton("FeedbackButton", Tr("WORD_MAIL_SUPPORT"), "mail").Hidden(Define.MAIL_ADDRESS == ""))
        .Hidden(Define.QA_URL == "" && Define.MAIL_ADDRESS == "");

    /// <summary>
    /// MessageLabel has no text until showStandby puts the id into it.
    /// </summary>
    private static Widget Standby() =>
        Overlay("StandbyWrapper",
            new NightSky().Blocking(),
            Column(
                Icon("upload", 120).Tinted(Theme.Mine).With(new FloatingImage()),
                Title("TitleLabel", Tr("DATA_TRANSFER_DIALOG_STANDBY_TITLE")),
                Card(Paragraph("MessageLabel")),
                SecondaryButton("EscapeButton", Tr("DATA_TRANSFER_CANCEL_BUTTON"), "undo"),
                Paragraph("AfterwardsLabel", Tr("DATA_TRANSFER_STANDBY_AFTERWARDS")).Tinted(Theme.Dim),
                Paragraph("FolderLabel", RichText.Literal(Device.DataFolder)),
                Help())
            .Spaced(Theme.Margin).Padded(Theme.Margin).Aligned(y: Align.Centre))
        .Hidden();
}
