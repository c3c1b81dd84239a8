/*
 * Draws a card from two pieces of state, the record in cardData and the amount of detail in
 * cardAppearance. setData stores a record and calls render, which looks up the character and
 * repaints the background, frame, labels and icon; renderAsEmpty hides the face and leaves only a
 * blank background. Setting cardAppearance redraws nothing by itself, so it belongs before
 * setData.
 */
namespace Zelvo.Game.Progression;

/// <summary>Draws one character's card in the colour of its rarity.</summary>
public sealed class CardUI : View
{
    /// <summary>The size of one cell of the card's 30 × 40 pictures.</summary>
    private const float Cell = 5;

    /// <summary>How much the card says: only the picture, the rarity too, or the name as well.</summary>
    public enum CARD_APPEARANCE { FRAME, RARITY, FULL }

    public CARD_APPEARANCE cardAppearance { get; set; }

    public CardData cardData { get; private set; } = new();

    public static Widget Layout() =>
        Overlay("Card",
                new Image("Background"),
                Overlay("Face",
                    new Image("Frame"),
                    Picture("CharacterIcon", 16 * Cell).Centred().Tinted(Pallete.HONEY_ORANGE),
                    Heading("RarityLabel").Sized(10 * Cell, 10 * Cell).Aligned(Align.Start, Align.Start),
                    Text("NameLabel").Tall(9 * Cell).Padded(Cell, 0).Aligned(y: Align.End)))
            .Sized(30 * Cell, 40 * Cell).Centred().With(new CardUI());

    public void setData(CardData card)
    {
        cardData = card;
        render();
    }

    public void render()
    {
        // Without a master row the card keeps whatever it showed before.
        if (MasterLogic.getCharacterMaster(cardData.character_id) is not { } character) return;

        var color = CardLogic.getCardColor(character.rarity);
        // The icon is 80 wide: RARITY scales it by 1.4 to 112 and moves it by -10 in y, while FULL
        // moves it by (5, 15). Other values get the plain frame without texts.
        var (frame, initial, name, iconScale, iconPlace) = cardAppearance switch
        {
            CARD_APPEARANCE.FULL => ("card_frame_full", true, true, 1, new Vector2(Cell, 3 * Cell)),
            CARD_APPEARANCE.RARITY => ("card_frame_rarity", true, false, 1.4f, new Vector2(0, -2 * Cell)),
            _ => ("card_frame", false, false, 1, Vector2.Zero),
        };
        // Undoes renderAsEmpty, which may have hidden the face on an earlier draw.
        SetActive("Face", true);
        Paint("Background", "card_back", color);
        Paint("Frame", frame, Pallete.WHITE);
        // A label that the appearance leaves out gets empty text, so a redraw cannot keep an old
        // one.
        Find<Label>("RarityLabel").Tinted(color).Text = initial ? CardLogic.getRarityInitial(character.rarity) : "";
        Find<Label>("NameLabel").Tinted(color).Text = name ? character.name : "";

        var icon = Find<Image>("CharacterIcon");
        icon.Sprite = ShipLogic.getCharacterSprite(character.character_id);
        (icon.Scale, icon.Position) = (new Vector2(iconScale), iconPlace);
    }

    public void renderAsEmpty()
    {
        SetActive("Face", false);
        Paint("Background", "card_none", Pallete.WHITE);
    }

    private void Paint(string image, string picture, Color tint) =>
        Find<Image>(image).Tinted(tint).Sprite = SpriteFinder.getSprite($"Sprites/Card/{picture}");
}
