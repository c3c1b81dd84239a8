/*
 * Builds a tile from a plate and a character picture, tints the plate under the mouse, and changes
 * its look when it is ruled out or revealed. Clicks are left to the caller, who can test a point
 * with Contains.
 */
namespace Zelvo.Game.Match;

/// <summary>One picture on the board of the odd-one-out game.</summary>
public sealed class ZooTile : Component
{
    private const float Size = 4;

    private BoxRenderer _plate = null!;
    private SpriteRenderer _picture = null!;

    public int character_id { get; private init; }

    /// <summary>Its place on the board, whatever shakes the picture.</summary>
    public Vector2 pos { get; private init; }

    public bool IsRuledOut { get; private set; }

    /// <summary>
    /// The id is set before the tile is added, because OnWake picks the sprite by it.
    /// </summary>
    public static ZooTile createBoxObject(int character_id, Vector2 position) =>
        new Node("BOX_OBJECT") { Position = position }.Add(new ZooTile { character_id = character_id, pos = position });

    /// <summary>
    /// A point counts when it is less than 2 units from pos on both axes.
    /// </summary>
    public bool Contains(Vector2 point) => Vector2.LessThanAll(Vector2.Abs(point - pos), new(Size / 2));

    public void RuleOut() => (IsRuledOut, _plate.Color, _picture.Color) = (true, Theme.Panel, Pallete.GRAY);

    public void Reveal() => (_plate.Color, _plate.Outline) = (Theme.Line, Theme.Gold);

    public void Celebrate()
    {
        Reveal();
        _picture.Node.RotateBy(360, 0.5f);
    }

    protected override void OnWake()
    {
        _plate = Node.Add(new BoxRenderer { Size = new(Size), Radius = 0.5f, Color = Theme.Raised });
        _picture = new Node("CHARACTER_OBJECT", Node) { Scale = Vector2.Zero }.Add(new SpriteRenderer
        {
            Sprite = ShipLogic.getCharacterSprite(character_id),
            Color = Pallete.HONEY_ORANGE,
            Order = 1,
        });
        _picture.Node.ScaleTo(0.9f, 0.1f);
    }

    protected override void OnUpdate()
    {
        // A visible outline marks a revealed tile. Without this return the hover tint would
        // overwrite the plate colour set by RuleOut or Reveal.
        if (IsRuledOut || _plate.Outline.A > 0) return;
        _plate.Color = Contains(Camera.Main.ScreenToWorld(Mouse.Position)) ? Theme.Line : Theme.Raised;
    }
}
