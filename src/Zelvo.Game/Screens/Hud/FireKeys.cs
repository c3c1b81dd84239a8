namespace Zelvo.Game.Screens;

/// <summary>Which keys fire which weapon. The top player has keys only when two people share the keyboard.</summary>
public static class FireKeys
{
    private static readonly Key[][] Alone = [[Key.Z, Key.J], [Key.X, Key.K], [Key.C, Key.L]];
    private static readonly Key[][] SharedBottom = [[Key.F], [Key.G], [Key.H]];
    private static readonly Key[][] SharedTop = [[Key.Comma], [Key.Period], [Key.Slash]];

    /// <summary>The keys of a weapon button; the first is the one shown on it.</summary>
    public static Key[] Of(int playerId, SlotColor slot)
    {
        var keys = (ModeManager.mode, playerId) switch
        {
            (ModeManager.Mode.LOCAL, Side.Mine) => SharedBottom,
            (ModeManager.Mode.LOCAL, _) => SharedTop,
            (_, Side.Mine) => Alone,
            _ => null,
        };
        return keys?[slot - SlotColor.RED] ?? [];
    }

    /// <summary>A player's three keys when two people share the keyboard.</summary>
    public static IEnumerable<Key> Shared(int playerId) =>
        (playerId == Side.Mine ? SharedBottom : SharedTop).Select(keys => keys[0]);
}
