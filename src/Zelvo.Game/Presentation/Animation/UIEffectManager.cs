namespace Zelvo.Game.Presentation;

/// <summary>Coins and amounts that float up from a button after a payment or a gain.</summary>
public sealed class UIEffectManager : Screen<UIEffectManager>
{
    private const float Seconds = 2;
    private const float Rise = 90;

    [Template("Prefabs/UIEffectManager")]
    private static Node Layout() => new Node("UIEffectManager").With(new UIEffectManager());

    /// <summary>A coin that was gained spins as it rises; one that was paid does not.</summary>
    public void showCoin(Widget parent, float pos_x, float pos_y, bool is_paid)
    {
        var coin = Float(Coin(75).Named("COIN"), parent, pos_x, pos_y);
        if (!is_paid) coin.FlipTo(new Vector2(0, 360), Seconds);
    }

    public void showLabel(string message, Widget parent, float pos_x, float pos_y) =>
        Float(Heading("LABEL", message).Left().Sized(300, 300), parent, pos_x, pos_y);

    private static Widget Float(Widget effect, Widget parent, float x, float y)
    {
        parent.AddChild(effect.Floating(Align.Centre, Align.Centre).Shifted(x, y));
        effect.MoveYTo(y + Rise, Seconds);
        effect.FadeTo(0, Seconds).Then(effect.Destroy);
        return effect;
    }
}
