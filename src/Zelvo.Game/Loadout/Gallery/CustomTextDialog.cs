/*
 * Runs a pop-up with one text field, a note and a line for refusals. A subclass builds its layout
 * with TextPopup, opens through Ask and gets the text in Accept. Accept must itself call hide or
 * Refuse, since pressing OK does not close the dialog.
 */
namespace Zelvo.Game.Loadout;

/// <summary>What the two pop-ups in which a text of a custom character is typed have in common.</summary>
public abstract class CustomTextDialog<T> : Screen<T> where T : CustomTextDialog<T>
{
    protected int custom_character_id { get; private set; }

    protected InputManager inputManager => Find<InputManager>("InputField");

    protected Button okButton => Find<Button>("OkButton");

    public void hide()
    {
        SoundVibrationLogic.dialogClose();
        Close();
    }

    public override void onButtonClick(Button button) => onClickButton(button);

    /// <summary>
    /// Every button but OK closes the dialog. A disabled OK does nothing, which has to be tested
    /// here because submitting the field also leads to this method.
    /// </summary>
    public void onClickButton(Button button)
    {
        if (button != okButton)
            hide();
        else if (button.Interactable)
            Accept(inputManager.inputField.Text);
    }

    protected static Canvas TextPopup(string name, string title, int limit, Widget head) =>
        Popup(name, title,
            head,
            Field("InputField", Tr("PIXEL_TYPE_HERE"), limit).With(new InputManager { character_limit = limit }),
            Paragraph("NGNoteLabel").Tinted(Theme.Theirs).Hidden(),
            Scroll("NoteContainer", Paragraph("Text").Left().Tinted(Theme.Dim)),
            EvenRow(SecondaryButton("CancelButton", Tr("WORD_CANCEL")),
                AnswerButton("OkButton", Tr("WORD_OK"), Theme.Mine)));

    protected abstract void Accept(string text);

    protected override void OnWake() => inputManager.inputField.Submitted += _ => onClickButton(okButton);

    /// <summary>Opens with the keyboard in the field.</summary>
    protected void Ask(int id, string text, string note)
    {
        custom_character_id = id;
        SetText("NoteContainer/Text", note);
        // A refusal from the last time may still be showing, so it is hidden before the dialog
        // opens again.
        SetActive("NGNoteLabel", false);
        Find<ScrollView>("NoteContainer").Offset = 0;
        Open();
        Ui.LayOut();
        inputManager.inputField.Text = text;
        inputManager.inputField.Focus();
    }

    /// <summary>
    /// The reason stays in view until another one replaces it or Ask opens the dialog anew.
    /// </summary>
    protected void Refuse(string reason) => Find<Label>("NGNoteLabel").Hidden(false).Text = reason;
}
