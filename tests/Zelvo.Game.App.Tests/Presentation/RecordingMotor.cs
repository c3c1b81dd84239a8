/*
 * Records haptic output in one list, in call order: a constant pulse adds its amplitude, a clip
 * all of its amplitudes.
 */
namespace Zelvo.Game.App.Tests.Presentation;

/// <summary>A vibration motor that notes its pulses.</summary>
internal sealed class RecordingMotor : IHaptics
{
    public List<float> Pulses { get; } = [];

    public void PlayConstant(float amplitude, float frequency, float seconds) => Pulses.Add(amplitude);
    public void PlayClip(HapticClip clip) => Pulses.AddRange(clip.Amplitudes);
    /// <summary>
    /// Emphasis and presets leave no trace, so a test that counts Pulses does not notice them.
    /// </summary>
    public void PlayEmphasis(float amplitude, float frequency) { }
    public void PlayPreset(VibrationType type) { }
    public void Initialize() { }
    public void Release() { }
    public void InitializeClipPlayer() { }
    public void SetClipLevel(float level) { }
}
