namespace Zelvo.Game.Battle;

/// <summary>The idle afterimages, which all trails share.</summary>
public sealed class BulletShadowPooler
{
    private readonly Queue<SpriteRenderer> poolList = [];

    public static BulletShadowPooler getInstance() => Runtime.Service<BulletShadowPooler>();

    /// <summary>
    /// A visible afterimage, new if need be: the pool outlives the scene, but what is in it does not.
    /// </summary>
    public SpriteRenderer get()
    {
        while (poolList.TryDequeue(out var idle))
        {
            if (!idle.IsAlive())
                continue;
            idle.Node.Active = true;
            return idle;
        }
        return new Node("SHADOW").Add<SpriteRenderer>();
    }

    public void put(SpriteRenderer image)
    {
        image.Node.Active = false;
        poolList.Enqueue(image);
    }
}
