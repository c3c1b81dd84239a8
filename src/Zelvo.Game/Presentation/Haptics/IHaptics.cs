namespace Zelvo.Game.Presentation;

/// <summary>The kinds of haptic feedback.</summary>
public enum VibrationType
{
    Selection, Success, Warning, Failure, LightImpact, MediumImpact, HeavyImpact, RigidImpact, SoftImpact,
}

/// <summary>A named haptic: amplitudes from 0 to 1, each held for <paramref name="Step"/> seconds.</summary>
public sealed record HapticClip(string Name, float Step, float[] Amplitudes);

/// <summary>A platform's vibration motor. Amplitudes, frequencies and levels run from 0 to 1.</summary>
public interface IHaptics
{
    void Initialize();
    void Release();
    void InitializeClipPlayer();
    void SetClipLevel(float level);
    void PlayConstant(float amplitude, float frequency, float seconds);
    void PlayEmphasis(float amplitude, float frequency);
    void PlayPreset(VibrationType type);
    void PlayClip(HapticClip clip);
}
