/*
 * Shows a list with one button per weapon, and a click puts that weapon in the red slot of the
 * local ship through the Referee. Show and close move the view in and out of sight and keep
 * is_show_debug in step with it.
 */
namespace Zelvo.Game.DevTools;

/// <summary>Swaps the local ship's red weapon in the middle of a battle. The key 2 closes its list.</summary>
public sealed class WeaponDebugManager : Screen<WeaponDebugManager>
{
    /// <summary>
    /// Closing only moves the view here, so Show can bring it back by resetting the position.
    /// </summary>
    private static readonly Vector2 OffScreen = new(-2000, 0);

    public bool is_show_debug { get; private set; }

    public Widget debugView => Find<Widget>("DebugView");

    public static void equip(int weapon_id) => Referee.OpenSlot(GameManager.i.MyShip, SlotColor.RED, weapon_id);

    public void Show()
    {
        Open();
        (debugView.Position, is_show_debug) = (Vector2.Zero, true);
    }

    public void close()
    {
        Log.Info("Weapon Debug OFF");
        (debugView.Position, is_show_debug) = (OffScreen, false);
    }

    protected override void OnUpdate()
    {
        // The key counts as held for many frames. The flag turns false on the first of them, so
        // close runs and logs just once per showing.
        if (is_show_debug && Keyboard.IsHeld(Key.Digit2))
            close();
    }

    [Template("Prefabs/WeaponDebugCanvas")]
    private static Node Layout() =>
        Layer("WeaponDebugCanvas", CanvasOrder.Screen,
            Overlay("DebugView",
                Panel(
                    Entry("Red weapon", Caption("Hint", "2 closes")),
                    Scroll("Weapons", Tiles("WeaponButtons", 2, MasterManager.weaponMasterList.Select(WeaponButton))))
                .Tall(Viewport.Height / 2).Aligned(y: Align.Start))
            // Below the line that names the mode.
            .Set(view => view.Padding = new(Theme.Margin, Theme.Loose, Theme.Margin, Theme.Margin)))
        .With(new WeaponDebugManager());

    /// <summary>
    /// The weapon's id goes into the button's name, as in "Weapon12", which keeps the names apart,
    /// and the click handler passes the same id to equip.
    /// </summary>
    private static Button WeaponButton(WeaponMaster weapon) =>
        SecondaryButton($"Weapon{weapon.weapon_id}", $"{weapon.weapon_id} {weapon.weapon_name_spaced}")
            .OnClick(() => equip(weapon.weapon_id));
}
