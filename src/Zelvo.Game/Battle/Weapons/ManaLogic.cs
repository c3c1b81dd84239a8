namespace Zelvo.Game.Battle;

/// <summary>How a shot is paid for.</summary>
public static class ManaLogic
{
    /// <summary>The mana left after paying. A cost of -1 takes all whole mana and leaves the fraction.</summary>
    public static float makeNewMana(float current, float use, bool noRound)
    {
        if (use <= -1)
            use = MathF.Floor(current);
        if (use < 1)
            return current;
        return noRound ? current - use : MathF.Floor(current - use);
    }
}
