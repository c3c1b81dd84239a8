/*
 * Passes haptic requests to the platform's motor. Playing goes through Gate, which needs both a
 * motor and the player's setting; set-up, release and strength go straight to Motor, so they work
 * even while the setting is off. The named kinds end in PlayConstant, either as a single tap or
 * through PlayPattern, which schedules its own next pulse. Named clips are read from a data file
 * at the first lookup and then kept.
 */
using System.Globalization;

namespace Zelvo.Game.Presentation;

/// <summary>The one way to the haptics; nothing passes when they are switched off or unsupported.</summary>
public static class VibrationWrapper
{
    private const float ImpactFrequency = 0.5f;
    private const float ImpactSeconds = 0.01f;

    private static Dictionary<string, HapticClip>? hapticClipCache;

    /// <summary>The platform's motor. A desktop has none.</summary>
    public static IHaptics? Motor { get; set; }

    /// <summary>
    /// Worked out afresh at each use, so a changed setting counts from the next pulse.
    /// </summary>
    private static IHaptics? Gate => IsHapticsSupported() && CanVibration() ? Motor : null;

    /// <summary>
    /// Vibration counts as on until a choice has been saved.
    /// </summary>
    public static bool CanVibration() => SaveWrapper.getBool(KeyDefine.VIBRATION_ON, true);

    public static bool IsHapticsSupported() => Motor is not null;

    public static void initVibration() => Motor?.Initialize();

    public static void releaseVibration() => Motor?.Release();

    public static void InitHapticController() => Motor?.InitializeClipPlayer();

    public static void AdjustVibrationStrength(float strength) => Motor?.SetClipLevel(strength);

    /// <summary>Level 2 is medium, 3 heavy, and any other light.</summary>
    public static void impact(int level) => PlayAltPresetForAndroid(level switch
    {
        2 => VibrationType.MediumImpact,
        3 => VibrationType.HeavyImpact,
        _ => VibrationType.LightImpact,
    });

    public static void selection() => PlayAltPresetForAndroid(VibrationType.Selection);

    public static void success() => PlayAltPresetForAndroid(VibrationType.Success);

    public static void warning() => PlayAltPresetForAndroid(VibrationType.Warning);

    public static void failure() => PlayAltPresetForAndroid(VibrationType.Failure);

    /// <summary>Builds a kind out of plain pulses, which feel alike on every motor.</summary>
    public static void PlayAltPresetForAndroid(VibrationType type)
    {
        // RigidImpact and SoftImpact match no case and play nothing here; PlayPreset hands them to
        // the motor.
        switch (type)
        {
            case VibrationType.Selection or VibrationType.LightImpact: Tap(0.3f); break;
            case VibrationType.MediumImpact: Tap(0.5f); break;
            case VibrationType.HeavyImpact: Tap(0.9f); break;
            // Zeros are silent pulses that space out the beats: the second beat starts after 4 x
            // 0.02 = 0.08 seconds.
            case VibrationType.Success: PlayPattern([0.9f, 0, 0, 0, 0.9f], 0.02f); break;
            case VibrationType.Warning: PlayPattern([0.5f, 0, 0, 0, 0, 0, 0, 0, 0, 0.5f], 0.02f); break;
            case VibrationType.Failure: PlayPattern([0.7f, 0.6f, 0.5f, 0.4f, 0.3f, 0.2f, 0.1f], 0.03f); break;
        }

        static void Tap(float amplitude) => PlayConstant(amplitude, ImpactFrequency, ImpactSeconds);
    }

    public static void PlayConstant(float amplitude, float frequency, float duration) =>
        Gate?.PlayConstant(amplitude, frequency, duration);

    public static void PlayEmphasis(float amplitude, float frequency) => Gate?.PlayEmphasis(amplitude, frequency);

    public static void PlayPreset(VibrationType type) => Gate?.PlayPreset(type);

    /// <summary>Plays one pulse after another; the rest is dropped when the scene ends.</summary>
    public static void PlayPattern(float[] amplitudes, float pulseLength)
    {
        // Tested again before each pulse, so switching haptics off midway ends the pattern. An
        // empty array ends it too, which is how the recursion stops.
        if (Gate is null || amplitudes is not [var first, .. var rest]) return;
        PlayConstant(first, frequency: 1, pulseLength);
        GameUtil.Instance.wait(pulseLength, () => PlayPattern(rest, pulseLength));
    }

    public static void PlayHapticClip(string name)
    {
        // Checked before the lookup, so with haptics off no file is read and no warning logged.
        if (Gate is not { } motor) return;
        if (GetHapticClip(name) is { } clip) motor.PlayClip(clip);
        else Log.Warn($"Haptic clip '{name}' not found.");
    }

    public static HapticClip? GetHapticClip(string name) => (hapticClipCache ??= ReadClips()).GetValueOrDefault(name);

    private static Dictionary<string, HapticClip> ReadClips()
    {
        // Null text gives an empty cache, and each name is then reported as not found.
        var rows = (DataFiles.ReadText("Haptics/clips.csv") ?? "").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The first row is a header. A row "buzz,0.02,0.5 0 1" becomes a clip of three amplitudes,
        // 0.02 seconds each. A repeated name makes ToDictionary throw.
        return rows.Skip(1).Select(row => row.Split(','))
            .Select(cells => new HapticClip(cells[0], Number(cells[1]), [.. cells[2].Split(' ').Select(Number)]))
            .ToDictionary(clip => clip.Name);

        static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);
    }
}
