namespace Zelvo.Game.Presentation;

/// <summary>Lets a particle effect drive a shaker: a sound and a shake as it plays, and a clean-up after.</summary>
public sealed class ParticleShake(ParticleEmitter ps, CameraShakeManager shaker) : Component
{
    public enum EndAction { DoNothing, DestroyObject, DeactivateObject }

    public static bool DisableCameraShake { get; set; }

    public EndAction endAction { get; init; } = EndAction.DestroyObject;

    /// <summary>The name of a clip, if any.</summary>
    public string? soundEffect { get; init; }

    public bool shakeCamera { get; init; }

    public void DoEndAction()
    {
        if (endAction == EndAction.DestroyObject) Node.Destroy();
        if (endAction == EndAction.DeactivateObject) Node.Active = false;
    }

    protected override void OnEnable() => StartRoutine(Follow());

    protected override void OnDisable() => StopRoutines();

    private IEnumerator<Wait> Follow()
    {
        while (ps.IsAlive())
        {
            yield return Wait.Until(() => ps.IsPlaying);
            SoundManager.Find()?.directPlay(soundEffect);
            if (shakeCamera && !DisableCameraShake) shaker.StartCameraShake();
            yield return Wait.While(() => (ps.IsAlive() && ps.IsPlaying) || shaker.cameraShaking);
            DoEndAction();
        }
    }
}
