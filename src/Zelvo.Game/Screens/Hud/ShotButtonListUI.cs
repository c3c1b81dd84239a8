namespace Zelvo.Game.Screens;

/// <summary>One side's row of weapon buttons: red first, or blue first for a player who has reversed them.</summary>
public sealed class ShotButtonListUI : Component
{
    public ShotButton this[SlotColor slot] => Node.GetInTree<ShotButton>().First(button => button.slot == slot);

    public void render()
    {
        var slots = Ship.Slots;
        foreach (var slot in SaveWrapper.getBool(KeyDefine.USE_REVERSE_SHOT_BUTTON) ? slots : slots.Reverse())
            this[slot].Node.SiblingIndex = 0;
    }

    public void showBlindCover(SlotColor slot) => this[slot].showBlindCover();

    protected override void OnStart() => render();
}
