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
        var isMine = PlayerLogic.isMineSide(playerId);
        var keys = ModeLogic.isLocalMode(ModeManager.mode) ? (isMine ? SharedBottom : SharedTop) : (isMine ? Alone : null);
        return keys?[slot - SlotColor.RED] ?? [];
    }

    /// <summary>A small picture of a key.</summary>
    public static Label Cap(Key key) =>
        Text("KeyCap", Legend(key)).Sized(32, 32).Filled(Theme.Ground, radius: 6).Outlined(Theme.Line)
            .Set(cap => cap.OutlineWidth = 2);

    private static string Legend(Key key) => key switch
    {
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Left => "←",
        Key.Right => "→",
        _ => key.ToString(),
    };
}
