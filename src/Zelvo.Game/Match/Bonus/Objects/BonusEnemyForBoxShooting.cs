namespace Zelvo.Game.Match;

/// <summary>A box with a number on it. A piercing bullet counts once.</summary>
public sealed class BonusEnemyForBoxShooting : BonusBox
{
    public const float UsualScale = 2.2f;

    private const string TemplatePath = "Prefabs/Bonus/BonusEnemyForBoxShooting";

    /// <summary>The flight rather than the bullet, which returns from the pool as another shot.</summary>
    private BattleBulletData? lastHitBullet;

    /// <summary>The number that it shows, in that number's colour.</summary>
    public int Hp
    {
        get;
        set
        {
            field = value;
            Node.Find<WorldText>("Number").Text = $"{value}";
            color(BonusGameLogic.getBoxColor(value));
        }
    }

    public static BonusEnemyForBoxShooting Create(Vector2 position, int hp, float scale = UsualScale)
    {
        var box = Place<BonusEnemyForBoxShooting>(TemplatePath, position, scale);
        box.Hp = hp;
        return box;
    }

    public void alpha(float a) => color(Face.Color.WithAlpha(a));

    public void color(Color c) => Face.Color = c;

    /// <summary>Flies apart.</summary>
    public void Burst()
    {
        ParticleManager.i.prepareItem(Side.Mine);
        ParticleManager.i.item.Play(Node.Position);
        Node.Discard();
    }

    protected override bool Accepts(BattleBulletData flight)
    {
        if (ReferenceEquals(flight, lastHitBullet)) return false;
        lastHitBullet = flight;
        return true;
    }

    [Template(TemplatePath)]
    private static Node Layout() =>
        Frame(nameof(BonusEnemyForBoxShooting), new Node("Number").With(new WorldText { Size = 0.65f, Order = 1 }))
            .With(new BonusEnemyForBoxShooting());
}
