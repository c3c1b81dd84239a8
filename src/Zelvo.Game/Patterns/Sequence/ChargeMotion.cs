namespace Zelvo.Game.Patterns;

/// <summary>How a shooter swells and shrinks back before it fires: the opponent's warning.</summary>
public readonly record struct ChargeMotion(float Expand, float Shrink, float Scale, string Sound)
{
    private const string OwnSound = "charge_motion_mine";

    public static ChargeMotion Normal => new(0.4f, 0.1f, 1.5f, OwnSound);

    public static ChargeMotion Short(float expand) =>
        new(expand, 0.1f, 1.2f, expand <= 0.3f ? "charge_motion_very_short" : "charge_motion_short");

    public static ChargeMotion Long(float expand, float shrink) =>
        expand >= 1.5f ? new(expand, shrink, 2, "hyper_charge") : Normal with { Expand = expand, Shrink = shrink };

    /// <summary>
    /// The opponent's ordinary charge has a sound of its own, so that the ear can tell who is winding up.
    /// </summary>
    public string SoundFor(bool isMine) => !isMine && Sound == OwnSound ? "charge_motion_opponent" : Sound;
}
