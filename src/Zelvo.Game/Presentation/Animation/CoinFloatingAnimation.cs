/*
 * Runs two independent motions from OnStart: the inherited bob, and a routine that swaps the
 * sprite until its renderer is gone.
 */
namespace Zelvo.Game.Presentation;

/// <summary>Bobs a coin in the world while it turns through its pictures.</summary>
public sealed class CoinFloatingAnimation : FloatingImage
{
    /// <summary>
    /// Replaces the base default of 10, yet an object initializer still overrides it.
    /// </summary>
    public CoinFloatingAnimation() => moveValue = 0.5f;

    public IReadOnlyList<Sprite?> sprites { get; init; } = [];
    public float spriteChangeSpan { get; init; } = 0.2f;

    protected override void OnStart()
    {
        base.OnStart();
        // With an empty list, FlipBook would fail on sprites[0].
        if (sprites.Count > 0 && Node.Get<SpriteRenderer>() is { } renderer) StartRoutine(FlipBook(renderer));
    }

    private IEnumerator<Wait> FlipBook(SpriteRenderer renderer)
    {
        for (var page = 0; renderer.IsAlive(); page = (page + 1) % sprites.Count)
        {
            renderer.Sprite = sprites[page];
            yield return Wait.Seconds(spriteChangeSpan);
        }
    }
}
