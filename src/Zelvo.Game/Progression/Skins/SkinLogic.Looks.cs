using static Zelvo.Game.Battle.SkinMaterials;

namespace Zelvo.Game.Progression;

// Putting a skin on a picture, in the world or on a screen.
public static partial class SkinLogic
{
    /// <summary>Dresses a ship, in its side's colour. A skin without a material changes nothing.</summary>
    public static void attachSkin(Node go, SkinType skinType, bool is_opponent = false)
    {
        if (Of(skinType, is_opponent ? Accent.Red : Accent.Blue) is not { } material)
            return;
        go.Get<SpriteRenderer>()!.Material = material;
        go.GetOrAdd<ShipSkinTranslucentObserver>().init(defaultMaterial: null, material);
    }

    public static void attachShinySkin(Node go, bool is_opponent) => attachSkin(go, SkinType.SHINY, is_opponent);
    public static void attachFireSkin(Node go, bool is_opponent) => attachSkin(go, SkinType.FIRE, is_opponent);
    public static void attachHologramSkin(Node go, bool is_opponent) => attachSkin(go, SkinType.HOLOGRAM, is_opponent);

    public static void attachNormalSkin(Node go)
    {
        go.Get<ShipSkinTranslucentObserver>()?.stop();
        go.Get<SpriteRenderer>()!.Material = null;
    }

    public static void attachSkinForCharacterSelect(Image picture, SkinType skinType) =>
        picture.Material = Of(skinType, skinType == SkinType.SHINY ? Accent.Blue : Accent.Yellow);

    public static void attachSkinForUI(Image picture, SkinType skinType) =>
        picture.Material = Of(skinType, Accent.Yellow);
}
