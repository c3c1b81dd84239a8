namespace Zelvo.Game.App;

/// <summary>The game's name, with a glow that slowly swells and fades.</summary>
public sealed class TitleLogo : Component
{
    public static Image Layout() => Picture("TitleLogo", 432, "Sprites/logo").Tall(128).With(new TitleLogo());

    protected override void OnStart() =>
        Tween.Value(Node, 0.08f, 0.3f, 2, shine => ((Widget)Node).Glow = Theme.Mine.Faded(shine))
            .Eased(Ease.InOutSine).Looped(mode: LoopMode.Yoyo);
}
