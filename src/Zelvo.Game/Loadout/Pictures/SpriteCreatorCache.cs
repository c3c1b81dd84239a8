using Zelvo.Online.Ranking;

namespace Zelvo.Game.Loadout;

/// <summary>The finished frames of custom characters, each built once for the run.</summary>
public static class SpriteCreatorCache
{
    private static readonly Dictionary<(string Frame, string Partner), Sprite> cacheDic = [];

    /// <summary>The sprite of one frame, centred together with the character's other frame.</summary>
    public static Sprite getSprite(string? password, string? partner_password)
    {
        var codes = (Frame: PictureCode.Bounded(password), Partner: PictureCode.Bounded(partner_password));
        if (cacheDic.TryGetValue(codes, out var sprite)) return sprite;

        var map = SpriteCreator.toSafeMap(
            SpriteCreator.passwordToMap(codes.Frame), SpriteCreator.passwordToMap(codes.Partner));
        return cacheDic[codes] = SpriteCreator.mapToSprite(map);
    }

    /// <summary>Frame 1 or 2 of a character's pair of codes.</summary>
    public static Sprite FrameOf(IReadOnlyList<string> codes, int frame) =>
        getSprite(codes[frame - 1], codes[frame % 2]);
}
