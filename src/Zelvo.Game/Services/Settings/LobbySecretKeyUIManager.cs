namespace Zelvo.Game.Services;

/// <summary>Sets or clears the four digits by which a friend match can be kept private.</summary>
public sealed class LobbySecretKeyUIManager : TextSettingScreen<LobbySecretKeyUIManager>
{
    private const int KeyLength = 4;

    public override void render()
    {
        Input.Text = DatabaseManager.i.playerConfigData.secret_key;
        SetNote("InfoLabel", "");
    }

    protected override bool _validation(string text) => text.Length is 0 or KeyLength && text.All(char.IsDigit);

    protected override void Confirm(string text)
    {
        SoundVibrationLogic.okButton();
        DatabaseManager.i.playerConfigData.secret_key = text;
        DatabaseManager.i.saveAll();
        SetNote("InfoLabel", Tr("WORD_DONE_SECRETKEY"));

        // The old key must not stay in force: the new one is switched on in the friend match screen.
        PunLogic.secret_key = "";
    }

    [Template("Prefabs/SecretKeyCanvas")]
    private static Node Layout() =>
        Form("SecretKeyCanvas", Tr("WORD_SECRETKEY"),
            Paragraph("Description", Tr("SECRETKEY_SETTING_NOTE")).Tinted(Theme.Dim),
            Field("InputField", Tr("SECRETKEY_PLACEHOLDER"), KeyLength),
            Paragraph("InfoLabel").Tinted(Theme.Good),
            PrimaryButton("OKButton", Tr("WORD_OK"), "check"))
        .With(new LobbySecretKeyUIManager());
}
