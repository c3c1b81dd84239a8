/*
 * Builds a card for a stage from the template that Layout defines, fills it from the planet's
 * master data, and runs it on a timed sequence that ends by destroying it. No reference to the
 * card is kept, so each call makes its own.
 */
namespace Zelvo.Game.Net;

/// <summary>
/// Names the stage and its twist for a few seconds after the battle has started. It lies behind the field, so it
/// hides no bullet.
/// </summary>
public static class PlanetCard
{
    private const string TemplatePath = "Prefabs/VSPlanetCanvas";
    private const float FadeSeconds = 0.5f;

    public static void showPlanet(int planet_id)
    {
        // An id without master data shows no card.
        if (MasterLogic.getPlanetMaster(planet_id) is not { } planet) return;

        var card = PrefabFinder.getPrefab(TemplatePath)!.Instantiate<Canvas>();
        card.Find<Image>("Planet").Sprite = SpriteFinder.getSprite($"Sprites/stage/{planet.sprite_name}");
        card.Find<Label>("TitleLabel").Text = Tr(planet.name_stringkey);
        card.Find<Label>("DescriptionLabel").Text = Tr(planet.description_stringkey);
        card.Alpha = 0;
        // Waits 1 s, fades in for 0.5 s, stays for 3 s and fades out for 0.5 s, so the card is
        // gone after 5 s.
        card.Sequence()
            .AppendInterval(1).Append(card.FadeTo(1, FadeSeconds))
            .AppendInterval(3).Append(card.FadeTo(0, FadeSeconds))
            .Then(card.Destroy);
    }

    [Template(TemplatePath)]
    private static Node Layout()
    {
        var words = Column(Heading("TitleLabel").Left().Tinted(Theme.Gold), Paragraph("DescriptionLabel").Left());
        var frame = Row(Picture("Planet", 96), words.Spaced(Theme.Tight).Growing()).Named("Frame")
            .Filled(Theme.Panel).Outlined(Theme.Line).Padded(Theme.Margin, Theme.Gap);
        return Layer("VSPlanetCanvas", CanvasOrder.Backdrop,
            Overlay("Wrapper", frame.Aligned(y: Align.Centre)).Padded(Theme.Loose));
    }
}
