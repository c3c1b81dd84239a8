using SkiaSharp;

namespace Zelvo.Game.Loadout;

/// <summary>Shows a custom character to the world: as a picture file, and as a link to the web viewer.</summary>
public static class PixelCharacterLogic
{
    private const int IconSize = 324;
    private const int PictureSize = 256;
    private const int PictureOffset = 32;

    private static readonly Color IconGround = Color.FromBytes(30, 44, 55);

    /// <summary>A frame as it was drawn, in gold on a dark square.</summary>
    public static SKBitmap createIconTexture(string password)
    {
        using var picture = SpriteCreator.mapToTexture(
            SpriteCreator.passwordToMap(password), PictureSize, Pallete.HONEY_ORANGE, Color.Clear);
        var ground = SpriteCreator.mapToTexture(new int[IconSize], IconSize, Color.Clear, IconGround);
        return SpriteCreator.mergeTexture(ground, picture, PictureOffset, PictureOffset);
    }

    public static void shareIcon(SKBitmap texture, int custom_character_id)
    {
        string? path = null;
        FileLogic.Attempt(() => path = FileLogic.saveTexture(texture));

        var skills = CustomAmuletLogic.WeaponsOf(CustomAmuletLogic.getEquipedAmuletIds(custom_character_id))
            .Select((weapon, index) => $"[{index + 1}] {weapon.weapon_name}\n");
        var body = $"{CustomCharacterLogic.GetName(custom_character_id)}\n{string.Concat(skills)}";
        ShareWrapper.share(ShareWrapper.getPixelCharacterShareText(body, ViewerUrl(custom_character_id)), path);
    }

    /// <summary>Shares a character with the icon of its first frame.</summary>
    public static void Share(int custom_character_id)
    {
        using var icon = createIconTexture(CustomCharacterLogic.getPasswords(custom_character_id)[0]);
        shareIcon(icon, custom_character_id);
    }

    public static string ViewerUrl(int custom_character_id)
    {
        var codes = CustomCharacterLogic.getPasswords(custom_character_id);
        return StringLogic.getCanvasViewerUrl(codes[0], codes[1], CustomCharacterLogic.GetName(custom_character_id),
            CustomCharacterLogic.getDescriptionOrDefault(custom_character_id));
    }
}
