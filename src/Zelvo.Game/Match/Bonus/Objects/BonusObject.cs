namespace Zelvo.Game.Match;

/// <summary>A piece of a bonus game's field. It reports contacts, and leaves their meaning to the game.</summary>
public abstract class BonusObject : Component
{
    private Action? callback;

    public SpriteRenderer Face => field ??= Node.Find<SpriteRenderer>("Sprite");

    protected bool IsBound => callback is not null;

    public void init(Vector2 position, float scale) => (Node.Position, Node.Scale) = (position, new Vector2(scale));

    public void bind(Action callback) => this.callback = callback;

    protected static T Place<T>(string templatePath, Vector2 position, float scale) where T : BonusObject
    {
        var piece = PrefabFinder.getPrefab(templatePath)!.Instantiate<T>();
        piece.init(position, scale);
        return piece;
    }

    protected void ReportContact() => callback?.Invoke();
}
