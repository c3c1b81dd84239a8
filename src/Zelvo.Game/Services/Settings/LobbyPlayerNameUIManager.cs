/*
 * Takes a typed name through checks, a question and the change itself. TextSettingScreen calls
 * Confirm with a text that passed _validation, and Confirm first looks for a hidden command.
 * Otherwise _changePlayerName either shows a refusal under the field or opens a dialog, whose OK
 * button runs Rename. Whether the change is free depends on a count kept in the preferences, apart
 * from the player data that holds the name.
 */
namespace Zelvo.Game.Services;

/// <summary>Changes the nickname: free the first time, and for a rename ticket after that.</summary>
public sealed partial class LobbyPlayerNameUIManager : TextSettingScreen<LobbyPlayerNameUIManager>
{
    /// <summary>
    /// A stored count of 0 is below this limit and makes the change free. From 1 on, a ticket is
    /// needed.
    /// </summary>
    private const int NICKNAME_MAX_CHANGABLE_COUNT = 1;
    private const int MaxNameLength = 10;

    private static string Ticket => Tr("NAME_RENAME_TICKET");

    private static bool IsFree =>
        PrefsDataLogic.getInt(KeyDefine.NICKNAME_CHANGED_COUNT, 0) < NICKNAME_MAX_CHANGABLE_COUNT;

    public override void render()
    {
        SetText("DescriptionLabel", $"{Tr("WORD_CURRENT_PLAYER_NAME")} : {PlayerLogic.getPlayerName()}");
        SetNote("NgNoteLabel", "");
        SetText("Advice", Tr(IsFree ? "NICKNAME_ADVICE" : "NICKNAME_ADVICE_TICKET", Ticket));
    }

    public void _changePlayerName(string name)
    {
        // Read once and handed to the check, the question and the change, so that the price the
        // player agrees to is the one taken.
        var isFree = IsFree;
        var refusal = Refusal(name, isFree);
        // A null refusal becomes "", which also clears the note of an earlier attempt.
        SetNote("NgNoteLabel", refusal ?? "");
        if (refusal is not null)
        {
            Input.Focus();
            return;
        }

        SoundVibrationLogic.dialogOpen();
        DialogManager.Choose(
            DialogManager.DIALOG_TYPE.SIMPLE, Tr("WORD_PLAYER_NAME"), Question(name, isFree),
            (Tr("WORD_OK"), () => Rename(name, isFree)), (Tr("WORD_CLOSE"), null));
    }

    /// <summary>
    /// Accepts 1 to 10 UTF-16 units, so an emoji stored as a surrogate pair uses up two of them.
    /// </summary>
    protected override bool _validation(string text) => text.Length is > 0 and <= MaxNameLength;

    protected override void Confirm(string text)
    {
        // Commands come before the name checks, so a command word can't be taken as a nickname.
        if (HiddenCommand(text) is { } command)
            command();
        else
            _changePlayerName(text);
    }

    [Template("Prefabs/PlayerNameCanvas")]
    private static Node Layout() =>
        Form("PlayerNameCanvas", Tr("WORD_PLAYER_NAME"),
            Text("DescriptionLabel").Literal(),
            Field("InputField", Tr("NICKNAME_PLACEHOLDER", MaxNameLength), MaxNameLength),
            Paragraph("NgNoteLabel").Tinted(Theme.Warning),
            Paragraph("Advice").Tinted(Theme.Dim),
            PrimaryButton("OKButton", Tr("WORD_OK"), "check"))
        .With(new LobbyPlayerNameUIManager());

    /// <summary>
    /// Gives the first reason that applies, or null if the name may be taken. A missing ticket is
    /// reported before anything about the name itself, and tickets are not looked at while the
    /// change is free.
    /// </summary>
    private static string? Refusal(string name, bool isFree) =>
        !isFree && !ItemInventoryLogic.hasRenameTicket() ? Tr("NEED_RENAME_TICKET_FOR_PLAYER_NAME", Ticket)
        : PlayerLogic.isNGName(name) ? Tr("NOTE_NICKNAME_NG_WORD")
        : name == PlayerLogic.getPlayerName() ? Tr("NOTE_NICKNAME_SAME_NAME")
        : null;

    /// <summary>
    /// The dialog's text shows the new name, then the price, then the tickets held. The name is
    /// typed by the player, so it goes through RichText.Literal before it joins text that may hold
    /// colour markup.
    /// </summary>
    private static string Question(string name, bool isFree)
    {
        var price = isFree
            ? RichText.Colored(Tr("FIRST_RENAME_NICKNAME_BODY", Ticket), Theme.Gold)
            : Tr("NEED_RENAME_TICKET_FOR_PLAYER_NAME", Ticket);
        return $"{Tr("WORD_NAME_AFTER_CHANGED")}\n\"{RichText.Literal(name)}\"\n\n{price}\n\n"
            + StringLogic.Possession(ItemInventoryLogic.getRenameTicket(), style: 0);
    }

    private void Rename(string name, bool isFree)
    {
        SoundVibrationLogic.okButton();
        if (!isFree)
        {
            ItemInventoryLogic.useRenameTicket();
            Log.Info("リネームチケットを1枚消費しました");
            BannerTickerManager.getInstance().simple(StringLogic.RenameTicketSpent());
        }

        // The name is stored before the count, so that a power cut can't take the free change without giving it.
        DatabaseManager.i.playerData.player_name = name;
        DatabaseManager.i.saveAll();
        // Paid changes are counted too, though only the step from 0 to 1 alters the price.
        PrefsDataLogic.incrementInt(KeyDefine.NICKNAME_CHANGED_COUNT);
        // Posted after the name is stored, so that an observer reading the player data finds the
        // new one.
        NotificationCenter.DefaultCenter.PostNotification(this, Notifications.onChangePlayerData);
        // Shows the new name and, after the free change, the advice about tickets, since IsFree
        // has just turned false.
        render();

        // The screen stays open. Left in the field, the name just taken would only be refused as unchanged.
        Input.Text = "";
    }
}
