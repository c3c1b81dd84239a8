namespace Zelvo.Game.App;

/// <summary>
/// Short notices that slide in from the top, one after another, and stay five seconds or until clicked. A banner
/// comes out from under the header, lies over pages, and stays under whatever dims the screen and under a reward
/// presentation (<see cref="PassingNotices"/>).
/// </summary>
public sealed class BannerTickerManager : Screen<BannerTickerManager>
{
    private const float Drop = 225;
    private const float SlideSeconds = 0.5f;
    private const float ShownSeconds = 5;

    private readonly List<Param> _queue = [];

    /// <summary>
    /// In the lobby a banner comes out from under the player's strip, and in battle from under the result's share and
    /// report buttons, so that it never covers them; elsewhere from the top edge.
    /// </summary>
    private static float HeaderFoot => Scene.Name switch
    {
        SceneLogic.Lobby => LobbyScene.InfoHeight,
        SceneLogic.Battle => BattleEndUIManager.ToolsFoot,
        _ => 0,
    };

    private Widget Wrapper => Find<Widget>("Wrapper");

    public void add(Param request)
    {
        _queue.Add(request);
        Open();
    }

    public void simple(string message) => add(new Param { message = message });

    public override void onButtonClick(Button button) => onClick();

    /// <summary>Only a banner that is still on show acts, so a second click can't run its callback again.</summary>
    public void onClick()
    {
        if (_queue is not [{ status: Param.Status.DISP } shown, ..])
            return;

        Hide(shown);
        shown.callback?.Invoke();
    }

    /// <summary>
    /// How far down from the top edge the banner on show reaches, or 0 while none is on screen. The cloud badge keeps
    /// below it.
    /// </summary>
    public static float Foot => Existing is { Node.ActiveInHierarchy: true } banner ? banner.ShownFoot() : 0;

    protected override void OnUpdate()
    {
        if (_queue is not [var first, ..])
        {
            Close();
            return;
        }

        PassingNotices.StayUnderCovers((Canvas)Node, CanvasOrder.Banner);
        if (first.status == Param.Status.WAIT)
            Show(first);
        if (first.status == Param.Status.DISP && (first.disp_time += Clock.Delta) > ShownSeconds)
            Hide(first);
    }

    /// <summary>The sliding part's lower edge, from the top edge, if it shows below the slot's upper edge.</summary>
    private float ShownFoot()
    {
        Ui.LaidOut();
        var slot = Find<Widget>("Slot");
        var foot = Viewport.Height - (Wrapper.ScreenPosition.Y - Wrapper.Size.Y / 2);
        var slotTop = Viewport.Height - (slot.ScreenPosition.Y + slot.Size.Y / 2);
        return foot > slotTop ? foot : 0;
    }

    [Template("Prefabs/BannerTickerManager")]
    private static Node Layout() =>
        Layer("BannerTicker", CanvasOrder.Banner,
            Overlay("Slot",
                    Tile("Wrapper", Row(
                            Icon("bell").Tinted(Theme.Gold),
                            Paragraph("MessageLabel").Left().Growing(),
                            Icon("next", 24).Named("Arrow").Tinted(Theme.Dim)))
                        .Padded(Theme.Gap, Theme.Tight).Outlined(Theme.Gold).Glowing(Color.Black)
                        .Aligned(y: Align.Start).Shifted(0, Drop)
                        .Set(banner =>
                            (banner.MinSize, banner.PassesBackKey) = (new Vector2(0, Theme.ControlHeight), true)))
                .Padded(Theme.Margin, Theme.Gap).Clipped())
        .Padded(0, HeaderFoot)
        .With(new BannerTickerManager());

    private void Show(Param request)
    {
        request.status = Param.Status.DISP;
        SetText("MessageLabel", request.message);
        SetActive("Arrow", request.callback is not null);
        Wrapper.MoveYTo(0, SlideSeconds);
    }

    private void Hide(Param request)
    {
        request.status = Param.Status.CLOSED;
        Wrapper.KillTweens();
        Wrapper.MoveYTo(Drop, SlideSeconds).Then(() => _queue.Remove(request));
    }

    public sealed class Param
    {
        public string? message;
        public Status status;
        public float disp_time;

        /// <summary>Runs if the banner is clicked.</summary>
        public Action? callback;

        public enum Status { WAIT, DISP, CLOSED }
    }
}
