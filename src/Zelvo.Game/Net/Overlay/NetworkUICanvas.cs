/*
 * Shows the player what happens between looking for an opponent and the start of a battle. Layout
 * builds a tree of named widgets; OnWake looks them up by those names, subscribes to the room
 * login and calls init, so the other instance methods need it to have run. The search text moves
 * on when the room login arrives, showMatching swaps the messages for the versus card, and the
 * countdown that it begins calls hide. The back button leads to the lobby from practice and to the
 * title otherwise.
 */
using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Net;

/// <summary>
/// The overlay that leads into a match: the searching message with its back button, and then the versus card, at whose
/// end the battle starts. The tutorial borrows its message box.
/// </summary>
public sealed class NetworkUICanvas : ManagerBase<NetworkUICanvas>, IClickHandler
{
    private const float FadeSeconds = 0.5f;

    private Widget wrapper = null!;
    private Node commonMessage = null!;
    private Node searchMessage = null!;
    private VersusCard matching = null!;

    /// <summary>The text in the message box, which shows only while it has one.</summary>
    public string CommonMessage
    {
        get => getMainLabel().Text;
        set
        {
            getMainLabel().Text = value;
            commonMessage.Active = value != "";
        }
    }

    public void init()
    {
        SetSearchText(Tr("NETWORK_TRYING_LOGIN"));
        // Stops a fade that hide or showMatching left running, which would go on changing the
        // alpha set on the next line.
        wrapper.KillTweens();
        (wrapper.Active, wrapper.Alpha) = (true, 1);
        commonMessage.Active = searchMessage.Active = matching.Node.Active = false;
    }

    public Label getMainLabel() => commonMessage.Find<Label>("Label");

    public void showSearching() => searchMessage.Active = true;

    public void showBackButton()
    {
        // The empty text hides the status row inside the search message, so the back button is
        // what remains of it.
        SetSearchText("");
        showSearching();
    }

    public void showMatching(BattleShipData player1, BattleShipData player2, float lag)
    {
        // A stand-in CPU's match is announced twice, and must cost one heart and start once.
        if (mode == Mode.TUTORIAL || matching.IsOpen) return;

        commonMessage.Active = searchMessage.Active = false;
        (wrapper.Active, wrapper.Alpha) = (true, 0);
        wrapper.FadeTo(1, FadeSeconds);
        matching.Show(player1, player2);
        // The countdown gets hide as its callback, so the card stays up until the start is
        // reported.
        MatchCountdown.Begin(lag, onStarting: hide);
    }

    /// <summary>
    /// The wrapper is switched off only once the half-second fade is over. To show anything after
    /// that, init or showMatching must switch it on again.
    /// </summary>
    public void hide() => wrapper.FadeTo(0, FadeSeconds).Then(() => wrapper.Active = false);

    public void onClickButton(Button button)
    {
        if (button.Name != "BackButton") return;

        SoundVibrationLogic.backButton();
        LobbyManager.is_character_select_open = !mode.IsPractice();
        if (mode.IsPractice())
        {
            BoxDeckLogic.resetDeck();
            SceneLogic.moveToLobbyScene();
        }
        else
        {
            GameManager.i.backTitle();
        }
    }

    void IClickHandler.OnClick(Button button) => onClickButton(button);

    internal static Canvas Layout() =>
        Layer(nameof(NetworkUICanvas), CanvasOrder.Scene,
            Overlay("Wrapper",
                Card(Paragraph("Label")).Named("CommonMessage").Filled(Theme.Raised.WithAlpha(0.5f))
                    .Outlined(Theme.Line).Wide(Viewport.Width - 2 * Theme.Loose).Centred().Shifted(0, 128),
                Overlay("SearchingMessage",
                        BackButton().Sized(Theme.ControlHeight, BattleMainCanvas.TopBarHeight)
                            .Aligned(Align.Start, Align.Start).KeptInSight(),
                        Row(Spinner(), Text("Label")).Named("Status").Filled(Theme.Panel.Faded(0.8f))
                            .Padded(Theme.Margin, Theme.Gap).Centred().Shifted(0, -112))
                    .Set(message => message.Padding = BattleMainCanvas.Margins),
                VersusCard.Layout()))
            .With(new NetworkUICanvas());

    protected override void OnWake()
    {
        wrapper = Node.Find<Widget>("Wrapper");
        commonMessage = wrapper.Find("CommonMessage");
        searchMessage = wrapper.Find("SearchingMessage");
        matching = wrapper.Find<VersusCard>("Matching");
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onRoomLogin, onRoomLogin);
        // Comes last, since init writes to the widgets found above.
        init();
    }

    private void onRoomLogin(Notification notice)
    {
        SetSearchText(Tr("NETWORK_SEARCHING_OPPONENT01"));
        var name = PlayerLogic.getPlayerName();
        var report = $"{name}({notice.Get<string>("region")}). {notice.Get<string>("option")}";
        SlackLogic.push(name, report, SlackLogic.PUSH_CHANNEL.INFO);
    }

    /// <summary>
    /// Works while the search message is hidden too, as in init, so the text is ready when
    /// showSearching reveals it.
    /// </summary>
    private void SetSearchText(string text)
    {
        var status = searchMessage.Find("Status");
        status.Find<Label>("Label").Text = text;
        status.Active = text != "";
        // Ends a punch still under way, so that the new one starts from the resting scale.
        status.CompleteTweens();
        status.PunchScale(0.08f, 0.4f);
    }
}
