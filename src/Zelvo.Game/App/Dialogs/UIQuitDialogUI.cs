/*
 * Opens the quit question by scaling its Frame up, and tells the buttons apart by name: YesButton
 * closes the screen at once and quits, while any other shrinks the frame first.
 */
namespace Zelvo.Game.App;

/// <summary>The question whether to quit as a pop-up of its own, outside the dialog queue.</summary>
public sealed class UIQuitDialogUI : Screen<UIQuitDialogUI>
{
    public void show()
    {
        Node.Active = true;
        Node.Find("Frame").PopUp();
    }

    /// <summary>
    /// Close waits for the end of the motion, or the screen would be gone before the shrinking
    /// could be seen.
    /// </summary>
    public void hide() => Node.Find("Frame").PopDown().Then(Close);

    public override void onButtonClick(Button button)
    {
        if (button.Name == "YesButton")
        {
            Close();
            AppService.Instance.quit();
        }
        else
        {
            hide();
        }
    }

    [Template("Prefabs/QuitDialog")]
    private static Node Layout() =>
        Popup("QuitDialog", Tr("WORD_CONFIRM"),
            Paragraph("Text", Tr("DIALOG_PLAY_INTERRUPTION_MESSAGE_SHORT")),
            EvenRow(AccentButton("YesButton", Tr("WORD_YES"), Theme.Mine), SecondaryButton("NoButton", Tr("WORD_NO"))))
        .With(new UIQuitDialogUI());
}
