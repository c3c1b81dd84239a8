/*
 * Scales a node up from zero in 0.2 seconds or down to zero in 0.3, stopping its earlier tweens
 * first, and returns the tween so that a caller can chain what must wait for it.
 */
namespace Zelvo.Game.App;

/// <summary>How a stand-alone pop-up comes and goes, with its sound.</summary>
public static class PopupMotion
{
    public static Tween PopUp(this Node frame)
    {
        SoundVibrationLogic.dialogOpen();
        frame.KillTweens();
        frame.Scale = Vector2.Zero;
        return frame.ScaleTo(1, 0.2f).Eased(Ease.Linear);
    }

    public static Tween PopDown(this Node frame)
    {
        SoundVibrationLogic.dialogClose();
        frame.KillTweens();
        return frame.ScaleTo(0, 0.3f).Eased(Ease.InBack);
    }
}
