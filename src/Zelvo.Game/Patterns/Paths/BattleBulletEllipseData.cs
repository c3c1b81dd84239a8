namespace Zelvo.Game.Patterns;

/// <summary>
/// One turning arm of a bullet's path. The arms of a bullet add up, so two make a rosette and many a square wave.
/// Angles are degrees from straight ahead towards the shooter's right; the "Per" fields are rates per second.
/// </summary>
public sealed class BattleBulletEllipseData
{
    public float rotateInit;
    public float rotatePer;

    /// <summary>The cap of the radius along the ahead axis.</summary>
    public float radVerticalMax;

    /// <summary>The cap of the radius along the side axis.</summary>
    public float radHorizontalMax;

    public float radInit;
    public float radPer;

    /// <summary>The clockwise tilt of the whole ellipse at launch.</summary>
    public float leanInit;
    public float leanPer;

    public float currentRotate;
    public float currentRad;
    public float currentLean;
}
