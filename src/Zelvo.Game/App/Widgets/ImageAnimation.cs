/*
 * Picks a sprite from the time elapsed since init, which also restarts the count. Emptying the
 * list in reset is what stops the updates from drawing.
 */
namespace Zelvo.Game.App;

/// <summary>A flip-book on an image, at one picture a second.</summary>
public sealed class ImageAnimation : Component
{
    private IReadOnlyList<Sprite?> _sprites = [];
    private Color _color = Color.White;
    private float _time;

    private Image Image => (Image)Node;

    public void init(IReadOnlyList<Sprite?> sprites, Color color)
    {
        (_sprites, _color, _time) = (sprites, color, 0);
        ShowFrame();
    }

    public void reset() => (_sprites, Image.Sprite) = ([], null);

    protected override void OnUpdate()
    {
        _time += Clock.Delta;
        ShowFrame();
    }

    private void ShowFrame()
    {
        // With three sprites, 4.2 seconds gives 4 % 3 = 1, the second sprite. The count check
        // avoids a remainder by zero.
        if (_sprites.Count > 0)
            (Image.Sprite, Image.Color) = (_sprites[(int)_time % _sprites.Count], _color);
    }
}
