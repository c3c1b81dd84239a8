namespace Zelvo.Game.Presentation;

/// <summary>Flips the image that it is on through a list of sprites.</summary>
public sealed class WalkingImage : Component
{
    private int _step;
    private float _timeLeft;

    /// <summary>The frames in order. A new list shows its first at once; an empty one leaves the image alone.</summary>
    public IReadOnlyList<Sprite?> spriteList { get; set => (field, _step, _timeLeft) = (value, 0, 0); } = [];

    public float flip_duration { get; init; } = 1;

    protected override void OnUpdate()
    {
        if (spriteList.Count == 0 || (_timeLeft -= Clock.Delta) > 0) return;

        ((Image)Node).Sprite = spriteList[_step];
        (_step, _timeLeft) = ((_step + 1) % spriteList.Count, flip_duration);
    }
}
