namespace Zelvo.Game.Battle;

/// <summary>
/// The animated finish of each skin. Its source is in data/Material, and is compiled once for each accent colour.
/// </summary>
public static class SkinMaterials
{
    /// <summary>
    /// Whose skin it is: blue is the player's and red the opponent's in battle, and screens show yellow.
    /// </summary>
    public enum Accent { Blue, Red, Yellow }

    private static readonly Dictionary<(string Effect, Accent Accent), Material> Compiled = [];

    /// <summary>The skin's material, or null for a skin that is drawn plainly.</summary>
    public static Material? Of(SkinType skin, Accent accent)
    {
        var effect = skin switch
        {
            SkinType.HOLOGRAM => "Hologram",
            SkinType.FIRE => "TurnFirePixel",
            SkinType.SHINY => "Shiny",
            _ => null,
        };
        if (effect is null)
            return null;
        if (Compiled.TryGetValue((effect, accent), out var material))
            return material;
        return Compiled[(effect, accent)] = new(Declare(accent) + DataFiles.ReadText($"Material/{effect}.sksl"));
    }

    private static string Declare(Accent accent)
    {
        var (r, g, b, _) = accent switch
        {
            Accent.Blue => Pallete.WATER_BLUE,
            Accent.Red => Pallete.FIRE_RED,
            _ => Pallete.HONEY_ORANGE,
        };
        return FormattableString.Invariant($"const float3 accent = float3({r:F3}, {g:F3}, {b:F3});\n");
    }
}
