namespace Zelvo.Game.Presentation;

public static partial class Kit
{
    /// <summary>A small picture of a key.</summary>
    public static Label KeyCap(Key key) =>
        Text("KeyCap", Legend(key)).Literal().Sized(32, 32).Filled(Theme.Ground, radius: 6).Outlined(Theme.Line)
            .Set(cap => cap.OutlineWidth = 2);

    /// <summary>Keys that belong together, large enough to teach them.</summary>
    public static HorizontalStack KeyCaps(params IEnumerable<Key> keys) =>
        Row(keys.Select(key => KeyCap(key).Sized(48, 48))).Spaced(Theme.Tight);

    /// <summary>Punctuation is only a pixel or two at body size, so those keys show both of their signs.</summary>
    private static string Legend(Key key) => key switch
    {
        Key.Comma => ",<",
        Key.Period => ".>",
        Key.Slash => "/?",
        Key.Left => "←",
        Key.Right => "→",
        _ => key.ToString(),
    };
}
