namespace Zelvo.Game.Presentation;

/// <summary>Shows two pictures in turn on the image that it is on, the second one first.</summary>
public abstract class TwoFrameAnimation : Component
{
    private float timeleft;
    private int _frame = 1;

    protected abstract float Interval { get; }

    /// <summary>The picture of frame 1 or 2.</summary>
    protected abstract Sprite? Picture(int number);

    protected override void OnUpdate()
    {
        timeleft -= Clock.Delta;
        if (timeleft > 0) return;
        (timeleft, _frame) = (Interval, _frame == 1 ? 2 : 1);
        ((Image)Node).Sprite = Picture(_frame);
    }
}

/// <summary>Alternates two given pictures.</summary>
public sealed class AutoSwitchImage(Sprite? sprite1, Sprite? sprite2) : TwoFrameAnimation
{
    public float interval_duration { get; init; } = 0.5f;

    protected override float Interval => interval_duration;

    protected override Sprite? Picture(int number) => number == 1 ? sprite1 : sprite2;
}

/// <summary>Alternates a character's two poses.</summary>
public sealed class WalkingCharacter : TwoFrameAnimation
{
    private string character_file_name = "starfish";

    public float icon_duration { get; init; } = 0.5f;

    protected override float Interval => icon_duration;

    public void setCharacterFileName(string name) => character_file_name = name;

    protected override Sprite? Picture(int number) =>
        SpriteFinder.getSprite($"Sprites/character/{character_file_name}{number}");
}
