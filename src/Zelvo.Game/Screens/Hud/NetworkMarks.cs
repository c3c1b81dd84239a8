using System.Globalization;
using static Zelvo.Game.Match.ModeManager;

namespace Zelvo.Game.Screens;

/// <summary>Warns of a poor connection during a match. A good one shows nothing.</summary>
public sealed class WifiMark : Component
{
    private const float Opacity = 0.6f;
    private const float GoodSpeed = 0.4f;

    private Image img => (Image)Node;

    public void Show(bool isOnline, float speed)
    {
        var (icon, color) = (isOnline, speed) switch
        {
            (false, _) => ("offline", Pallete.FIRE_RED_DARK),
            (_, > GoodSpeed) => ("ok", Color.Clear),
            (_, > 0) => ("warning", Pallete.HONEY_ORANGE.WithAlpha(Opacity)),
            _ => ("danger", Pallete.FIRE_RED_DARK.WithAlpha(Opacity)),
        };
        img.Sprite = SpriteFinder.getSprite($"Sprites/icon/wifi_mark_{icon}");
        img.Color = color;
    }

    protected override void OnUpdate()
    {
        if (mode is Mode.WORLD or Mode.FRIEND && GameManager.i.state == GameManager.State.GAMING)
            Show(GameUtil.isNetworkOnline(), GameManager.i.getNetworkSpeed());
    }
}

/// <summary>Prints the lag monitor's network speed.</summary>
public sealed class NetworkSpeedView : Component
{
    protected override void OnUpdate() =>
        ((Label)Node).Text = GameManager.i.getNetworkSpeed().ToString(CultureInfo.InvariantCulture);
}

/// <summary>Prints the frame rate. It goes by real time, since the game's own step is fixed.</summary>
public sealed class FPSView : Component
{
    private double _lastFrameAt;

    protected override void OnStart()
    {
        FPSLogic.init();
        _lastFrameAt = Clock.RealTime - Clock.UnscaledDelta;
    }

    protected override void OnUpdate()
    {
        var now = Clock.RealTime;
        FPSLogic.addDeltaTime((float)(now - _lastFrameAt));
        _lastFrameAt = now;
        ((Label)Node).Text = $"{FPSLogic.getFPS():00}FPS";
    }
}
