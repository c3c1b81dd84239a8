namespace Zelvo.Game.Match;

/// <summary>A box for the player's bullets to hit.</summary>
public abstract class BonusBox : BonusObject, ITriggerListener
{
    private const float BobHeight = 0.3f;

    /// <summary>Leaves a seam between the boxes of a row, which stand closer than they are wide.</summary>
    private const float FaceScale = 0.88f;

    /// <summary>Bobs. Only the picture moves, so the game can go on placing the box.</summary>
    public virtual void shake()
    {
        var picture = Node.Find("Body");
        picture.KillTweens();
        picture.Y = 0;
        picture.MoveYTo(BobHeight / Node.Scale.Y, 0.1f).Looped(4, LoopMode.Yoyo);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Get<Bullet>() is not { } bullet || !Accepts(bullet.battleBulletData)) return;
        if (bullet.battleBulletData.transfix == 0) bullet.destroy();
        ReportContact();
    }

    protected static Node Frame(string name, Node content)
    {
        var face = new SpriteRenderer { Sprite = SpriteFinder.getSprite("Sprites/p_box") };
        var body = new Node("Body") { Scale = new(FaceScale) }.Holding(new Node("Sprite").With(face), content);
        return new Node(name).Holding(body).With(new BoxCollider());
    }

    protected virtual bool Accepts(BattleBulletData flight) => true;
}
