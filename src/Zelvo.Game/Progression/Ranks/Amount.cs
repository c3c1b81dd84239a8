namespace Zelvo.Game.Progression;

/// <summary>The one rule that amounts of experience and coins share.</summary>
internal static class Amount
{
    /// <summary>A negative amount is a caller's mistake: it is logged and refused.</summary>
    public static bool IsValid(int amount)
    {
        if (amount < 0) Log.Error("値が不正です。");
        return amount >= 0;
    }
}
