/*
 * Shows the running booster's name, multiplier and remaining charges, or an empty label when there
 * is no booster or the mode is not WORLD. render does all the work: OnStart calls it once and
 * registers it for booster activations, and OnUpdate calls it again when the mode has changed.
 */
using static Zelvo.Game.Progression.ItemInventoryLogic;

namespace Zelvo.Game.Progression;

/// <summary>A line that names the running XP booster while the mode is the one that earns experience.</summary>
public sealed class BoostingVisibleElement : View
{
    private ModeManager.Mode _renderedMode;

    public bool is_visible_on_boosting { get; init; } = true;

    public static Widget Layout() =>
        Overlay("Boosting", Text("BoostingLabel").Tinted(Theme.Gold)).With(new BoostingVisibleElement());

    public void render()
    {
        // Remembered on every render, even one that blanks the label; otherwise OnUpdate would see
        // a difference and render again each time.
        _renderedMode = ModeManager.mode;
        var applies = is_visible_on_boosting && _renderedMode == ModeManager.Mode.WORLD;
        SetText("BoostingLabel", applies && getActivatedXPBoostDataAny() is { } booster ? Describe(booster) : "");
    }

    protected override void OnStart()
    {
        NotificationCenter.DefaultCenter.AddObserver(this, Notifications.onActivateXPBoost, render);
        render();
    }

    protected override void OnUpdate()
    {
        if (ModeManager.mode != _renderedMode) render();
    }

    private static string Describe(ItemInventoryData booster)
    {
        var name = getItemName(booster.item_id, booster.item_type);
        var left = ChargesLeft(booster);
        return Tr("XPBOOST_MULTI_MESSAGE", name, PlayerExpLogic.getExpMulti(booster))
            + (left > 0 ? $" <size=21>{Tr("XPBOOST_REST_MESSAGE", left)}</size>" : "");
    }
}
