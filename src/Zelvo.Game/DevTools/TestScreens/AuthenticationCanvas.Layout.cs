/*
 * Builds the widget tree of the account test scene, with a card for results above a scrolling list
 * of frames for starting, signing in, saving, linking and clearing the session, and attaches the
 * canvas component to it.
 */
namespace Zelvo.Game.DevTools.CloudAccount;

public sealed partial class AuthenticationCanvas
{
    public const string SceneName = "account_test";

    /// <summary>
    /// Limits the nickname and level fields as well as the credentials.
    /// </summary>
    private const int FieldLength = 64;

    [Scene(SceneName)]
    private static void Build() =>
        TestScene.Layout("Account test",
            Card(Paragraph("ResultLabel", "Initialize first, then sign in.").Literal()),
            Scroll("Frames",
                EvenRow(
                    SecondaryButton("InitializeButton", "Initialize"),
                    SecondaryButton("AutoLoginButton", "Auto login")).Named("StartFrame"),
                Credentials("PasswordLoginFrame", "Sign in with a password", "Sign in"),
                Section("Cloud save",
                    Text("IDLabel", NoId).Left(),
                    EvenRow(
                        Field("InputFieldNickname", "Nickname", FieldLength),
                        Field("InputFieldLevel", "Level", FieldLength)),
                    SecondaryButton("SubmitButton", "Save")).Named("CloudSaveFrame"),
                Credentials("LinkFrame", "Link a password", "Link"),
                SecondaryButton("PlayerAccountButton", ""),
                SecondaryButton("PlayerAccountUnlinkButton", "プレイヤーアカウントの連携を強制解除 (Unlink)"),
                SecondaryButton("SessionClearButton", "Clear session")))
        .With(new AuthenticationCanvas());

    /// <summary>
    /// Used for both signing in and linking, so the field and button names inside repeat. Only the
    /// frame's `name` tells the two sets apart, and `SubmitButton` also occurs in `CloudSaveFrame`;
    /// a search for a widget has to start from its frame.
    /// </summary>
    private static Widget Credentials(string name, string title, string submit) =>
        Section(title,
            EvenRow(
                Field("InputFieldUserName", "User name", FieldLength),
                Field("InputFieldPassword", "Password", FieldLength).Set(field => field.IsPassword = true)),
            SecondaryButton("SubmitButton", submit)).Named(name);
}
