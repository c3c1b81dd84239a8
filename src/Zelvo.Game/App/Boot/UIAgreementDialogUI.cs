/*
 * Shows the consent dialog, and on acceptance records the answer and hands over to
 * Agreement.sceneLoad, which picks the next scene. The links only open pages and leave the dialog
 * up.
 */
namespace Zelvo.Game.App;

/// <summary>Asks the player to accept the terms and the privacy policy, and then lets the start go on.</summary>
public sealed class UIAgreementDialogUI : Screen<UIAgreementDialogUI>
{
    public void show()
    {
        Node.Active = true;
        Node.Find("Frame").PopUp();
    }

    public void hide()
    {
        Close();
        // Consent is recorded only once the closing animation ends, and before the scene is
        // chosen, so the flag that isNotNeedAgreement reads is set by then.
        Node.Find("Frame").PopDown().Then(() =>
        {
            SaveWrapper.setBool(KeyDefine.IS_AGREED_POLICY, true);
            Agreement.sceneLoad();
        });
    }

    public override void onButtonClick(Button button)
    {
        SoundVibrationLogic.okButton();
        // Buttons are told apart by the names given in Layout; any unrecognised name opens the
        // terms.
        if (button.Name == "AcceptButton")
            hide();
        else
            Device.OpenUrl(button.Name == "PrivacyButton" ? Define.PRIVACY_URL : Define.TOS_URL);
    }

    [Template("Prefabs/AgreementDialog")]
    private static Node Layout() =>
        Modal("AgreementDialog", Panel(
            Heading("TitleLabel", Tr("AGREEMENT_TITLE")),
            Paragraph("AgreementLabel", Tr("AGREEMENT_BODY")),
            MenuRow("ToSButton", "list", Tr("AGREEMENT_TERMS")).Hidden(Define.TOS_URL == ""),
            MenuRow("PrivacyButton", "shield", Tr("AGREEMENT_PRIVACY")).Hidden(Define.PRIVACY_URL == ""),
            PrimaryButton("AcceptButton", Tr("AGREEMENT_ACCEPT"))))
        .Set(canvas => canvas.Order = CanvasOrder.Dialog)
        .With(new UIAgreementDialogUI());
}
