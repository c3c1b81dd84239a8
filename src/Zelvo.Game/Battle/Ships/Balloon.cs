namespace Zelvo.Game.Battle;

/// <summary>A picture in a frame that hangs on a ship, as emotes and attitudes are built.</summary>
public sealed class Balloon
{
    public Balloon(string name, Node ship)
    {
        Root = new Node($"{name}_WRAPPER", ship);
        Frame = new Node("FRAME", Root) { Scale = new(1.25f) }.Add(new SpriteRenderer { Order = 1 });
        Picture = new Node(name, Frame.Node) { Y = 0.2f, Scale = new(0.5f) }.Add(new SpriteRenderer { Order = 2 });
    }

    public Node Root { get; }
    public SpriteRenderer Frame { get; }
    public SpriteRenderer Picture { get; }

    public static Sprite? Load(string id) => SpriteFinder.getSprite($"Sprites/emote/{id}");
}
