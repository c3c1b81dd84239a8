/*
 * Puts a picture on the shared box frame and gives its bob a sound and a vibration; bullet
 * contacts still go through the base class to the bound callback.
 */
namespace Zelvo.Game.Match;

/// <summary>A box with a picture on it: one reel of the roulette.</summary>
public sealed class BonusEnemy : BonusBox
{
    private const string TemplatePath = "Prefabs/Bonus/BonusEnemy";

    /// <summary>
    /// Searched for by node name once, then kept.
    /// </summary>
    public SpriteRenderer Icon => field ??= Node.Find<SpriteRenderer>("Icon");

    public static BonusEnemy Create(Vector2 position, float scale) => Place<BonusEnemy>(TemplatePath, position, scale);

    public override void shake()
    {
        SoundManager.i.play("hit_bonus_box");
        SoundVibrationLogic.hitJumboP();
        base.shake();
    }

    [Template(TemplatePath)]
    private static Node Layout() =>
        Frame(nameof(BonusEnemy), new Node("Icon") { Scale = new(0.25f) }.With(new SpriteRenderer { Order = 1 }))
            .With(new BonusEnemy());
}
