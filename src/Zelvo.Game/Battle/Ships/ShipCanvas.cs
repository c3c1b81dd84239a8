namespace Zelvo.Game.Battle;

/// <summary>The label that floats in front of a ship and shows queued messages one after another.</summary>
public sealed class ShipCanvas(Ship ship, WorldText label) : Component
{
    private const float Height = 2.5f;
    private const float ShownSeconds = 3;
    private const float HurriedSeconds = 1.5f;
    private const float EdgeMargin = 0.4f;

    private readonly Queue<string> messageList = [];
    private float messageLabelTime;

    /// <summary>The message on show.</summary>
    public string? current { get; private set; }

    public static ShipCanvas Create(Ship ship)
    {
        var node = new Node("ShipCanvas", ship.Node);

        // The top ship is upside down, but its words are for whoever reads this screen.
        var label = new Node("MessageLabel", node) { Scale = new(ship.battleShipData.Forward), Y = Height };
        return node.Add(
            new ShipCanvas(ship, label.Add(new WorldText { Size = 0.85f, SortingLayer = SortingLayers.FX })));
    }

    public void renderMessage(string text) => messageList.Enqueue(text);

    protected override void OnLateUpdate()
    {
        messageLabelTime += Clock.Delta;
        if (current is null && messageList.TryDequeue(out var next))
            (current, messageLabelTime) = (next, 0);
        else if (messageLabelTime > (messageList.Count > 0 ? HurriedSeconds : ShownSeconds))
            current = null;

        label.Node.Active = current is not null;
        if (current is null)
            return;
        label.Text = current;
        label.Color = Color.White.WithAlpha(ship.Renderer.mainRenderer.Color.A);

        var reach = MathF.Max(BattleField.HalfWidth - EdgeMargin - label.Width / 2, 0);
        label.Node.WorldPosition = label.Node.WorldPosition with { X = Math.Clamp(ship.Position.X, -reach, reach) };
    }
}
