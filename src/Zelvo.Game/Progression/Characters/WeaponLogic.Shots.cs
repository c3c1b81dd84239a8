namespace Zelvo.Game.Progression;

// Shots vary by the weapon's shot counter rather than by chance, so that both devices compute the same bullets.
public static partial class WeaponLogic
{
    private const float FieldLeft = -12;
    private const float FieldRight = 10;
    private const float FieldWrap = 20;
    private const int MaxWraps = 10;

    /// <summary>The turn speed of a drifting bullet.</summary>
    public static float getFluffyRadPerSec(int randominzer, float coef) =>
        coef * Cycle(randominzer, [30, 50, 20, 25, 40, 20, 35], whenNegative: 30);

    /// <summary>The turn limit of a drifting bullet.</summary>
    public static float getFluffyRadMax(int randominzer) => int.IsOddInteger(randominzer) ? 2 : 1;

    /// <summary>The steering error of a badly controlled shot.</summary>
    public static float getBadControl(int randominzer) =>
        Cycle(randominzer, [-0.2f, 0.3f, -0.5f, 0.4f, 0.15f, -0.4f, -0.15f], whenNegative: -0.5f);

    /// <summary>How far from <paramref name="x"/> a badly thrown servant lands, wrapping round the field.</summary>
    public static float getBadControlPutServent(int randomizer, float x)
    {
        var error = Cycle(randomizer, [-2, 3, -5, 4, 1.5f, -4, -1.5f], whenNegative: -5);
        var landing = x;
        for (var pass = 0; pass < MaxWraps; pass++)
        {
            landing += error;
            if (landing > FieldRight) landing -= FieldWrap;
            else if (landing < FieldLeft) landing += FieldWrap;
            else return landing - x;
        }

        return error;
    }

    public static float makeShotWait(int weapon_id, int mana, SlotColor slot, float default_shotWait) =>
        default_shotWait;

    /// <summary>How far up the field a height lies, seen from the player's own side: 0 to 25.</summary>
    public static float getScreenYScoreFromPlayer(float current_y, int player_id) =>
        Math.Clamp((PlayerLogic.isMineSide(player_id) ? current_y : -current_y) + 9.5f, 0, 25);

    private static float Cycle(int counter, ReadOnlySpan<float> values, float whenNegative) =>
        counter % values.Length is >= 0 and var index ? values[index] : whenNegative;
}
