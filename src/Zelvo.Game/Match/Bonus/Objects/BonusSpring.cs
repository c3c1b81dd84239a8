/*
 * Draws a spring in a slot at a fixed height and answers whether a body overlaps it. The strength
 * sets its size, sprite, opacity and sound. Overlaps does not look at IsUsed, so a caller that
 * wants one bounce must check it before calling Use.
 */
namespace Zelvo.Game.Match;

/// <summary>A spring of the jumping game, good for one bounce. The stronger it is, the taller and brighter.</summary>
public sealed class BonusSpring(int strength) : Component
{
    private const float Height = -14;
    private const float Width = 3;

    private SpriteRenderer _coil = null!;

    /// <summary>From 1 to 3.</summary>
    public int Strength => strength;

    public bool IsUsed { get; private set; }

    public float Top => Node.Y + Size.Y / 2;

    /// <summary>
    /// Strength 1 is 1.2 high and strength 3 is 1.6.
    /// </summary>
    private Vector2 Size => new(Width, 1 + 0.2f * strength);

    private Sprite? Relaxed => SpriteFinder.getSprite($"Sprites/spring/spring_c_{strength:00}");

    /// <summary>
    /// Slot 0 lies at x -9.5 and slot 5 at 9.5.
    /// </summary>
    public static BonusSpring Create(int slot, int strength) =>
        new Node("SPRING_OBJECT") { Position = new(3.8f * slot - 9.5f, Height), Scale = new(0.35f) }
            .Add(new BonusSpring(strength));

    public bool Overlaps(Vector2 centre, Vector2 size) =>
        Vector2.LessThanAll(Vector2.Abs(centre - Node.Position), (size + Size) / 2);

    /// <summary>Snaps shut and open again, and fades away.</summary>
    public void Use()
    {
        IsUsed = true;
        SoundManager.i.play($"bonus_jump{strength:00}");
        VibrationWrapper.PlayHapticClip($"ChipJump{strength:00}");
        _coil.Sprite = SpriteFinder.getSprite("Sprites/spring/spring_c_close");
        After(0.075f, () => _coil.Sprite = Relaxed);
        // Stops a fade-in that may still be running, since two fades would fight over the coil's
        // alpha.
        Node.KillTweens();
        _coil.FadeTo(0, 0.4f).Eased(Ease.Linear).Then(Node.Destroy);
    }

    protected override void OnWake()
    {
        _coil = Node.Add(new SpriteRenderer { Sprite = Relaxed, Color = Pallete.HONEY_ORANGE.WithAlpha(0) });
        _coil.FadeTo(strength / 3f, 0.5f).Eased(Ease.Linear);
    }
}
