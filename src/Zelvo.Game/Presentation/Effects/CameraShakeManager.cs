namespace Zelvo.Game.Presentation;

/// <summary>Shakes the picture back and forth, ever less. Game logic never sees a moved camera.</summary>
public sealed class CameraShakeManager : ManagerBase<CameraShakeManager>
{
    private const float ShakeStep = 0.03f;

    private Routine? _shaking;
    private Camera? _camera;

    /// <summary>Degrees anticlockwise from the right: 90 shakes up and down.</summary>
    public float shakeAngle { get; set; } = 90;

    public bool randomShakeAngle { get; set; }
    public float shakeDuration { get; set; } = 0.5f;
    public float shakeDelay { get; set; }
    public int shakeRepeat { get; set; } = 1;

    /// <summary>The first offset, in world units.</summary>
    public float shakeStrength { get; set; } = 0.1f;

    /// <summary>Whether the shake weakens as the camera goes from 10 to 20 units away from this node.</summary>
    public bool useFalloff { get; set; }

    public bool cameraShaking => _shaking is { IsRunning: true };

    private float Falloff => useFalloff
        ? Math.Clamp(2 - Vector2.Distance(Camera.Main.Node.WorldPosition, Node.WorldPosition) / 10, 0, 1)
        : 1;

    /// <summary>Shakes once, replacing any shake under way.</summary>
    public void execScreenShake(float duration, float strength, bool randomAngle = false, float angle = 90)
    {
        (shakeDuration, shakeStrength, randomShakeAngle, shakeAngle) = (duration, strength, randomAngle, angle);
        (shakeDelay, shakeRepeat, useFalloff) = (0, 1, false);
        StartCameraShake();
    }

    public void StartCameraShake()
    {
        StopCameraShake();
        _camera = Camera.Main;
        _shaking = StartRoutine(Shake(_camera));
    }

    public void StopCameraShake()
    {
        _shaking?.Stop();
        _camera?.ShakeOffset = Vector2.Zero;
    }

    protected override void OnDisable() => StopCameraShake();

    private IEnumerator<Wait> Shake(Camera shaken)
    {
        yield return Wait.Seconds(shakeDelay);
        var (sign, sinceStep) = (1, 0f);
        for (var time = 0f; time < shakeDuration * Math.Max(shakeRepeat, 1); time += Clock.Delta)
        {
            sinceStep += Clock.Delta;
            if (sinceStep > ShakeStep)
            {
                if (randomShakeAngle && sign < 0) shakeAngle = Rng.Effects.Range(0f, 180f);
                var (sin, cos) = MathF.SinCos(float.DegreesToRadians(shakeAngle));
                var decay = 1 - time / shakeDuration % 1;
                shaken.ShakeOffset = new Vector2(cos, sin) * sign * shakeStrength * Falloff * decay;
                (sign, sinceStep) = (-sign, 0);
            }
            yield return Wait.NextFrame;
        }
        shaken.ShakeOffset = Vector2.Zero;
    }
}
