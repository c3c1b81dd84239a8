namespace Zelvo.Game.Presentation;

public static partial class Kit
{
    /// <summary>Small stars that keep rising and dying out in an area around their holder's centre.</summary>
    public static Widget Sparkles(Color color, Vector2 area)
    {
        var stars = new ParticleEffect
        {
            Rate = 12,
            Area = area,
            Direction = (90, 90),
            Speed = (20, 70),
            Lifetime = (0.8f, 1.8f),
            Size = (10, 24),
            EndScale = 0.2f,
            Colors = [color, Theme.Text],
            Sprite = Sprite.Load("Sprites/bullet/spark"),
        };
        return new Widget("Sparkles").Floating().With(new ParticleEmitter { Effect = stars, PlaysOnStart = true });
    }

    /// <summary>
    /// The middle of a celebration: a prize in rays of light, taking the room that its column can spare.
    /// </summary>
    public static Widget Spotlight(Color color, Widget prize) =>
        Overlay("Spotlight", new Sunburst(color), Sparkles(color, new Vector2(480, 400)), prize).Growing();

    /// <summary>Keeps the room of a button that appears later, so that nothing jumps when it does.</summary>
    public static Widget Reserved(Button button) => Overlay("Footer", button.Hidden()).Tall(button.Height);

    /// <summary>Spins a picture about its upright axis, ending with a bounce.</summary>
    public static Tween Twirl(this Widget picture, float seconds, int turns = 1)
    {
        picture.KillTweens();
        picture.Flip = Vector2.Zero;
        return picture.FlipTo(new Vector2(0, 360 * turns), seconds).Eased(Ease.OutBounce);
    }

    /// <summary>Shows a widget, springing up from nothing.</summary>
    public static Tween PopIn(this Widget widget, float seconds = 0.3f, Ease ease = Ease.OutBack)
    {
        widget.KillTweens();
        (widget.Active, widget.Scale) = (true, Vector2.Zero);
        return widget.ScaleTo(1, seconds).Eased(ease);
    }
}
