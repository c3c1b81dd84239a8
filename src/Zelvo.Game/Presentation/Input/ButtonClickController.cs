namespace Zelvo.Game.Presentation;

/// <summary>Makes the button that it is on ignore further presses for a moment after each click.</summary>
public sealed class ButtonClickController : Component
{
    public float wait_time { get; init; } = 0.3f;

    private Button Button => (Button)Node;

    protected override void OnWake() => Button.Clicking += Rest;

    protected override void OnDestroy() => Button.Clicking -= Rest;

    private void Rest()
    {
        Button.Interactable = false;
        After(wait_time, () => Button.Interactable = true);
    }
}
