namespace Zelvo.Engine.Tweening;

/// <summary>
/// The curve along which a tween moves. After <see cref="Flash"/> they come in threes: in, out, in-out.
/// </summary>
public enum Ease
{
    Linear, Flash,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
    InFlash, OutFlash, InOutFlash,
}
