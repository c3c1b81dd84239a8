/*
 * Copies the bullet's sprite, colour and transform into a pooled image at intervals and dims the
 * older copies. Images are borrowed from BulletShadowPooler until the trail is full; after that
 * the oldest is reused as the newest. Disabling the component hands them all back.
 */
namespace Zelvo.Game.Battle;

/// <summary>Leaves a trail of fading afterimages behind its bullet.</summary>
public sealed class BulletShadow : Component
{
    private const int LongestTrail = 10;
    private const float IntervalSeconds = 0.05f;
    private const float NewestAlpha = 0.1f;

    /// <summary>Newest first.</summary>
    private readonly List<SpriteRenderer> shadowList = new(LongestTrail);
    private float timer;

    protected override void OnLateUpdate()
    {
        timer += Clock.Delta;
        if (timer <= IntervalSeconds)
            return;
        timer = 0;
        shadowList.Insert(0, Imitate(TakeImage()));
        // The share falls with age: in a full trail of 10 the newest gets alpha 0.1 and the oldest
        // 0.01.
        for (var i = 0; i < shadowList.Count; i++)
            shadowList[i].Color =
                shadowList[i].Color.WithAlpha(NewestAlpha * (shadowList.Count - i) / shadowList.Count);
    }

    protected override void OnDisable()
    {
        foreach (var image in shadowList)
            BulletShadowPooler.getInstance().put(image);
        // The pool may now lend these images to another trail, so this one must forget them.
        shadowList.Clear();
        timer = 0;
    }

    private SpriteRenderer TakeImage()
    {
        if (shadowList.Count < LongestTrail)
            return BulletShadowPooler.getInstance().get();
        var oldest = shadowList[^1];
        shadowList.RemoveAt(LongestTrail - 1);
        return oldest;
    }

    private SpriteRenderer Imitate(SpriteRenderer image)
    {
        var bullet = Node.Get<SpriteRenderer>()!;
        (image.Sprite, image.Color) = (bullet.Sprite, bullet.Color);
        (image.Node.Position, image.Node.Scale, image.Node.Rotation) = (Node.Position, Node.Scale, Node.Rotation);
        return image;
    }
}
