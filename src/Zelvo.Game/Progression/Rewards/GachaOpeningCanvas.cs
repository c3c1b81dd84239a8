namespace Zelvo.Game.Progression;

/// <summary>The first half of every arrival: a UFO comes down, and a faint outline appears in its beam.</summary>
public sealed class GachaOpeningCanvas : UfoCanvas<GachaOpeningCanvas>
{
    [Template("Prefabs/GachaOpeningCanvas")]
    private static Node Layout() => Set("GachaOpeningCanvas").With(new GachaOpeningCanvas());

    /// <summary>Brings a character of the catalogue or, with <paramref name="custom"/>, a drawn one.</summary>
    public void show(int character_id, Action? callback, bool custom)
    {
        UFOImage.Color = custom ? Pallete.WATER_BLUE_DARK : Pallete.WATER_BLUE;
        var picture =
            custom ? CustomCharacterLogic.GetSprite(character_id) : ShipLogic.getCharacterSprite(character_id);
        Begin(callback, Arrival(picture, lingers: true));
    }

    public void show(AchievementMaster achievement, Action? callback) =>
        show(achievement.reward_value, callback, custom: false);

    /// <summary>Opens a treasure draw, whose beam gives nothing away.</summary>
    public void show(GachaHistoryData draw, Action? callback) =>
        Begin(callback, Arrival(ShipLogic.UnknownSprite, lingers: false));

    /// <summary>
    /// A departure that leaves the character behind. No arrival plays it: each cuts to its card instead.
    /// </summary>
    public IEnumerator<Wait> ufoRise()
    {
        yield return Wait.For(UFOLight.ScaleTo(Vector2.UnitX, 1));
        characterImage.Alpha = 1;
        yield return Wait.For(characterImage.ColorTo(Pallete.HONEY_ORANGE, 0.5f));
        yield return Wait.For(FlyAway());
        yield return Wait.For(characterImage.MoveYTo(0, 1));
    }

    private IEnumerator<Wait> Arrival(Sprite? picture, bool lingers)
    {
        (characterImage.Sprite, characterImage.Color, characterImage.Y) = (picture, Pallete.BLACK, GroundY);
        if (!IsHurried)
        {
            yield return Wait.For(ufoFallen());
            yield return Wait.For(ufoLight());
        }

        if (lingers) yield return Wait.Seconds(1);
        hide();
    }

    private IEnumerator<Wait> ufoLight()
    {
        yield return Wait.For(Blink());
        yield return Wait.For(OpenBeam());
        yield return Wait.Seconds(1.5f);
        yield return Wait.For(characterImage.FadeTo(OutlineAlpha, 0.15f));
    }
}
