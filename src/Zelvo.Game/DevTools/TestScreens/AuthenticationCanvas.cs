/*
 * Runs a manual test screen for signing in, linking accounts and saving a small profile to the
 * cloud. OnWake connects the buttons and shows the signed-out layout; from then on each click
 * handler writes a progress text, awaits an account or save call and replaces the text with the
 * outcome. A successful sign-in passes through ShowSignedIn to ShowProfile, which switches the
 * layout and starts loading the saved profile. Widgets are looked up by name at each use, so the
 * names here must match those in the layout. The handlers share one result label, and the last one
 * to write to it wins.
 */
using System.Text.Json;

namespace Zelvo.Game.DevTools.CloudAccount;

/// <summary>Drives the account service and the cloud save by hand. It always begins signed out.</summary>
public sealed partial class AuthenticationCanvas : View
{
    /// <summary>
    /// Loading and saving share this key, so a change here leaves records saved under the old key
    /// unread.
    /// </summary>
    private const string ProfileKey = "PlayerProfile";
    private const string NoId = "ID: -";

    /// <summary>
    /// The property names double as the JSON keys: saving writes something like
    /// {"nickname":"Ann","level":"7"}, and loading asks for the same names through nameof. Renaming
    /// a property therefore hides the value in records already saved. The level stays text, with no
    /// check that it is a number.
    /// </summary>
    public sealed record DummyPlayerData(string nickname, string level);

    private static MyAccountManager Account => MyAccountManager.GetInstance();

    private Label resultLabel => Find<Label>("ResultLabel");

    private Label saveIdLabel => Find<Label>("IDLabel");

    private TextField saveInputFieldNickname => Find<TextField>("InputFieldNickname");

    private TextField saveInputFieldLevel => Find<TextField>("InputFieldLevel");

    /// <summary>
    /// Changes widgets only and leaves the account itself alone, so callers must pass the state
    /// that the account has just reached. The two lists are opposites: a part from one is shown
    /// exactly when the parts of the other are hidden.
    /// </summary>
    public void SetAuthenticatedUI(bool isAuthenticated)
    {
        foreach (var part in new[] { "CloudSaveFrame", "LinkFrame", "SessionClearButton" })
            SetActive(part, isAuthenticated);
        foreach (var part in new[] { "StartFrame", "PasswordLoginFrame" })
            SetActive(part, !isAuthenticated);
        Find<Button>("PlayerAccountButton").Text =
            isAuthenticated ? "プレイヤーアカウントを紐付ける (Link)" : "プレイヤーアカウントでログイン (SignIn)";
    }

    public void HandleSignInResponse(SignInResponse response)
    {
        if (Report(response, "Login Success!", "Login"))
            ShowSignedIn(response);
    }

    public async void LoadAndDisplayCloudData()
    {
        var loaded = await MyCloudSaveManager.GetInstance().LoadData(ProfileKey);
        // A failed load and a missing or empty record end alike: the fields keep their text and
        // the result label keeps the sign-in message.
        if (loaded is not { IsSuccess: true, Data: { Length: > 0 } json })
            return;

        var record = JsonReply.Parse(json);
        saveInputFieldNickname.Text = record.Text(nameof(DummyPlayerData.nickname));
        saveInputFieldLevel.Text = record.Text(nameof(DummyPlayerData.level));
        // Appended rather than assigned, because the load follows a sign-in or link whose success
        // message should stay readable above it.
        resultLabel.Text += "\nCloud Data loaded.";
    }

    protected override void OnWake()
    {
        Find<Button>("InitializeButton").Clicked += OnInitializeClicked;
        Find<Button>("AutoLoginButton").Clicked += OnAutoLoginClicked;
        Find<Button>("SessionClearButton").Clicked += OnSessionClearClicked;
        Find<Button>("LinkFrame/SubmitButton").Clicked += OnIssueSecretKeyClicked;
        Find<Button>("PasswordLoginFrame/SubmitButton").Clicked += OnSignInWithSecretKeyClicked;
        Find<Button>("CloudSaveFrame/SubmitButton").Clicked += OnSaveSubmitClicked;
        Find<Button>("PlayerAccountButton").Clicked += OnPlayerAccountLoginClicked;
        Find<Button>("PlayerAccountUnlinkButton").Clicked += OnPlayerAccountUnlinkClicked;
        SetAuthenticatedUI(false);
    }

    private async void OnInitializeClicked()
    {
        resultLabel.Text = "Initializing cloud services...";
        Report(await Account.Initialize(), "Cloud services initialized.", "Init");
    }

    private async void OnAutoLoginClicked()
    {
        // Read once before the await, so the progress text and the call that is made cannot
        // disagree.
        var hasSession = Account.HasSessionToken();
        resultLabel.Text = hasSession ? "Restoring session..." : "Creating anonymous account...";
        HandleSignInResponse(await (hasSession ? Account.AutoLogin() : Account.CreateAnonymousUser()));
    }

    private async void OnIssueSecretKeyClicked()
    {
        // A null answer does not match the pattern, so the method stops with the message that
        // RequireCredentials has already shown. Past this check both names are assigned.
        if (RequireCredentials("LinkFrame") is not var (user, password))
            return;

        resultLabel.Text = "Linking account...";
        Report(await Account.LinkWithUsernamePassword(user, password), "Account Linked Successfully!", "Link");
    }

    private async void OnSignInWithSecretKeyClicked()
    {
        if (RequireCredentials("PasswordLoginFrame") is not var (user, password))
            return;

        resultLabel.Text = "Restoring account...";
        HandleSignInResponse(await Account.SignInWithUsernamePassword(user, password));
    }

    private void OnSessionClearClicked()
    {
        // The ID and the profile fields are emptied along with the session, so nothing from the
        // previous account remains on screen when the next one signs in. The saved cloud record is
        // not touched here.
        Account.ClearSession();
        (resultLabel.Text, saveIdLabel.Text) = ("Session Cleared.", NoId);
        saveInputFieldNickname.Text = saveInputFieldLevel.Text = "";
        SetAuthenticatedUI(false);
    }

    private async void OnSaveSubmitClicked()
    {
        resultLabel.Text = "Saving data...";
        // The fields are saved just as typed, and empty ones become empty strings in the record.
        var record = new DummyPlayerData(saveInputFieldNickname.Text, saveInputFieldLevel.Text);
        var saved = await MyCloudSaveManager.GetInstance().SaveData(ProfileKey, JsonSerializer.Serialize(record));
        resultLabel.Text = saved.IsSuccess ? "Save Success!" : $"Save Failed: {saved.ErrorMessage}";
    }

    private async void OnPlayerAccountLoginClicked()
    {
        // One button serves two purposes. The choice rests on the account's state at the moment of
        // the click, not on the button's caption.
        if (Account.IsSignedIn())
        {
            resultLabel.Text = "Linking Player Account...";
            // Linking goes straight to ShowProfile instead of ShowSignedIn, so the ID label keeps
            // what it already shows.
            if (Report(await Account.LinkWithPlayerAccount(), "Successfully Linked Player Account!", "Link"))
                ShowProfile();
            return;
        }

        resultLabel.Text = "Signing in with Player Account...";
        var response = await Account.SignInWithPlayerAccount(createAccount: false);
        if (Report(response, "Player Account Sign-In Success! (Session Restored)", "Sign-In"))
            ShowSignedIn(response);
    }

    private async void OnPlayerAccountUnlinkClicked()
    {
        resultLabel.Text = "Opening browser to unlink Player Account...";
        var response = await Account.UnlinkByPlayerAccountSignIn();
        if (Report(response, "Successfully Unlinked & Released Player Account!", "Unlink"))
            SetAuthenticatedUI(false);
    }

    private (string User, string Password)? RequireCredentials(string frame)
    {
        // The frame's name is part of the path because LinkFrame and PasswordLoginFrame each hold
        // fields with these same names.
        var user = Find<TextField>($"{frame}/InputFieldUserName").Text;
        var password = Find<TextField>($"{frame}/InputFieldPassword").Text;
        if (user != "" && password != "")
            return (user, password);

        resultLabel.Text = "Username and Password are required.";
        return null;
    }

    /// <summary>Shows how a step went, and answers whether it succeeded.</summary>
    private bool Report(SignInResponse response, string success, string step)
    {
        // With the step "Link" and the error "Timeout", a failure reads "Link Failed: Timeout".
        resultLabel.Text = response.IsSuccess ? success : $"{step} Failed: {response.ErrorMessage}";
        return response.IsSuccess;
    }

    private void ShowSignedIn(SignInResponse response)
    {
        saveIdLabel.Text = $"ID: {response.PlayerId}";
        ShowProfile();
    }

    private void ShowProfile()
    {
        // The layout switches at once, while the load runs on without being awaited, so the
        // profile fields fill in a little later.
        SetAuthenticatedUI(true);
        LoadAndDisplayCloudData();
    }
}
