namespace Zelvo.Game.Match;

/// <summary>A turning coin for the ship to catch. It is invisible until it fades in.</summary>
public sealed class BonusCoin : BonusObject, ITriggerListener
{
    private const string TemplatePath = "Prefabs/Bonus/BonusCoin";
    private const float Gravity = 5;
    private const float SideBound = 10;
    private const float Floor = -30;

    /// <summary>In units a second, for <see cref="Fly"/>.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Caught, or fallen out of the field.</summary>
    public bool IsDone => !Node.Active;

    /// <summary>Places a coin that vanishes when it is caught.</summary>
    public static BonusCoin Create(Vector2 position, int order, Action onCaught)
    {
        var coin = Place<BonusCoin>(TemplatePath, position, scale: 2);
        coin.Face.Order = order;
        coin.bind(coin.Node.Discard + onCaught);
        return coin;
    }

    public void fadein()
    {
        Face.Color = Face.Color.WithAlpha(0);
        Face.FadeTo(1, 1.3f);
        Face.Node.FlipTo(new(0, 60), Rng.Effects.Range(0.4f, 0.6f)).Eased(Ease.InSine).Looped(mode: LoopMode.Yoyo);
    }

    /// <summary>One frame of a thrown coin's flight, which rebounds from the sides.</summary>
    public void Fly()
    {
        if (IsDone) return;
        Velocity -= new Vector2(0, Gravity * Clock.Delta);
        var next = Node.Position + Velocity * Clock.Delta;
        if (MathF.Abs(next.X) > SideBound) Velocity = Velocity with { X = -Velocity.X };
        else Node.Position = next;
        if (Node.Y < Floor) Node.Discard();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!IsBound || other.Node.Get<Ship>() is null) return;
        SoundVibrationLogic.catchBonusCoin();
        ReportContact();
    }

    [Template(TemplatePath)]
    private static Node Layout()
    {
        var face = new SpriteRenderer
        {
            Sprite = SpriteFinder.getSprite(CoinPicture),
            Color = Color.White.WithAlpha(0),
        };
        return new Node(nameof(BonusCoin)).Holding(new Node("Sprite") { Scale = new(0.8f) }.With(face))
            .With(new CircleCollider(), new BonusCoin());
    }
}
