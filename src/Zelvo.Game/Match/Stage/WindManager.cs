/*
 * Keeps a fixed pool of specks, created hidden in OnStart and reused for as long as the component
 * lives. Each frame OnUpdate reads the wind from BulletManager, moves the specks by it and sends
 * those that leave downwind back to the other side.
 */
namespace Zelvo.Game.Match;

/// <summary>Shows the wind as faint specks that drift with it. Without wind they are never seen.</summary>
public sealed class WindManager : Component
{
    private const int SpeckCount = 30;
    private const float StrongestAlpha = 0.2f;
    private const float Edge = 12;

    private readonly List<SpriteRenderer> windObjectList = [];

    protected override void OnStart()
    {
        for (var i = 0; i < SpeckCount; i++)
        {
            var speck = new Node("WIND", Node)
            {
                Scale = new(Rng.Effects.Range(0.1f, 0.3f)),
                Position = new(Rng.Effects.Range(-15f, 15f), Rng.Effects.Range(-Edge, Edge)),
                Active = false,
            };
            windObjectList.Add(speck.Add(new SpriteRenderer { Sprite = SpriteFinder.getSprite("Sprites/Box") }));
        }
    }

    protected override void OnUpdate()
    {
        var wind = BulletManager.i.Wind;
        if (wind.X == 0) return;

        var downwind = Math.Sign(wind.X);
        foreach (var speck in windObjectList)
        {
            speck.Node.Active = true;
            // Opacity follows the sideways wind up to a strength of 1: 0.5 gives 0.1, and anything
            // from 1 up gives 0.2.
            speck.Color = Color.White.WithAlpha(Math.Min(Math.Abs(wind.X), 1) * StrongestAlpha);
            speck.Node.Position += wind * Clock.Delta;
            // Multiplying by the direction lets one test serve both: in a leftward wind, x = -12.5
            // becomes 12.5, passes 12, and the speck returns between 12 and 14.
            if (speck.Node.X * downwind > Edge) speck.Node.X = -downwind * Rng.Effects.Range(Edge, Edge + 2);
        }
    }
}
