/*
 * Keeps the images in a static list that `setParent` fills, so that `ShipAI` can find one by its
 * bullet, place it with `render` and switch it on with `disp`, while `OnUpdate` copies the
 * bullet's look or puts the image out of sight.
 */
namespace Zelvo.Game.DevTools.DEVELOP;

/// <summary>A faint image of a prototype bullet, at the place where the prototype brain expects it to arrive.</summary>
public sealed class BulletDeamon : Component
{
    private const float Faint = 0.3f;

    private static readonly Vector2 Parked = new(999);
    private static readonly List<BulletDeamon> deamonList = [];

    public Bullet parentBullet { get; private set; } = null!;
    public SpriteRenderer spriteRenderer { get; private set; } = null!;
    public bool canDisp { get; private set; }
    public Bullet.BulletParam? param { get; private set; }

    public static BulletDeamon? getDaemon(Bullet bullet) => deamonList.Find(daemon => daemon.parentBullet == bullet);

    public void setParent(Bullet bullet)
    {
        (parentBullet, spriteRenderer) = (bullet, Node.Get<SpriteRenderer>()!);
        deamonList.Add(this);
    }

    public void render(Bullet.BulletParam state) =>
        (param, Node.Position, Node.Scale) = (state, state.position, parentBullet.Node.Scale);

    public void disp(bool isShown) => canDisp = isShown;

    protected override void OnUpdate()
    {
        // Bullets are pooled, so an inactive parent only parks its image, ready for the next
        // flight; a destroyed one takes the image with it.
        if (!parentBullet.IsAlive())
        {
            Node.Destroy();
        }
        else if (!parentBullet.Node.Active || !canDisp || param is null)
        {
            // Lasts until the next `render`, since the branch below sets only the picture and its
            // colour.
            Node.Position = Parked;
        }
        else
        {
            spriteRenderer.Sprite = parentBullet.bulletSprite.Sprite;
            spriteRenderer.Color = param.bulletColor.WithAlpha(Faint);
        }
    }

    /// <summary>
    /// The list is static and outlives the node, so a stale entry would still be found by
    /// `getDaemon`.
    /// </summary>
    protected override void OnDestroy() => deamonList.Remove(this);
}
