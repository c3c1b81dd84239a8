/*
 * Shows scored points as a text that animates and destroys itself, so a caller makes one call and
 * keeps no reference.
 */
namespace Zelvo.Game.Match;

/// <summary>Points that rise from where they were scored, and fade within a second.</summary>
public sealed class BonusLabel : Component
{
    private const string TemplatePath = "Prefabs/Bonus/BonusLabel";
    private const float RiseHeight = 3;

    public static void createScoreEffect(Vector2 position, int points = 1)
    {
        var label = PrefabFinder.getPrefab(TemplatePath)!.Instantiate<BonusLabel>();
        label.getLabel().Text = $"+{points}";
        label.Node.Position = position;
    }

    public WorldText getLabel() => Node.Get<WorldText>()!;

    protected override void OnStart()
    {
        // Both tweens take one second, so the label has covered the full 3 units when the fade
        // ends and destroys the node; a shorter fade would cut the rise.
        Node.MoveBy(new(0, RiseHeight), 1).Eased(Ease.Linear);
        getLabel().FadeTo(0, 1).Eased(Ease.Linear).Then(Node.Destroy);
    }

    [Template(TemplatePath)]
    private static Node Layout() => new Node(nameof(BonusLabel))
        .With(new WorldText { Text = "+1", Size = 1.7f, SortingLayer = SortingLayers.FX }, new BonusLabel());
}
